/*
 * Checks how player notices are queued, timed and held, and what a preference store reports
 * through them. Each test builds its own headless host and reads the engine's ToastService while
 * frames are run, so the notices that time out do so only as the host advances. The static Toasts
 * calls and the PrefStore reach that same service without being handed it.
 */
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Storage;

namespace PocketMayhem.Platform.Tests.Core;

/// <summary>Notices for the player: a few seconds each in real time, a few at once, none lost behind a full-screen ad.</summary>
public class ToastTests
{
    private static HeadlessHost Host() => HeadlessHost.ForScene(_ => { });

    [Fact]
    public void ANoticeStaysAFewRealSecondsAlsoWhilePausedAndTheSameTextShowsOnce()
    {
        using var h = Host();
        var toasts = h.Engine.Service<ToastService>();
        // With game time stopped, only real time can age the notice below.
        h.Engine.Time.Scale = 0f;
        Toasts.Show("Screenshot saved: a.png");
        Toasts.Show("Screenshot saved: a.png");
        Assert.Single(toasts.Shown);
        h.StepSeconds(0.1f);
        Assert.InRange(toasts.Shown[0].Opacity, 0.3f, 0.5f);
        // Brings the age to ShowSeconds - 0.2, still showing; the next 0.3 s carries it 0.1 s past
        // the end.
        h.RunFor(ToastService.ShowSeconds - 0.3f);
        Assert.Single(toasts.Shown);
        h.RunFor(0.3f);
        Assert.Empty(toasts.Shown);
    }

    [Fact]
    public void ABurstWaitsItsTurnAndAFullScreenAdHoldsThemAll()
    {
        using var h = Host();
        var toasts = h.Engine.Service<ToastService>();
        // Five notices for three places: 3 and 4 have to wait.
        for (int i = 0; i < ToastService.MaxShown + 2; i++) toasts.Show($"notice {i}");
        Assert.Equal(["notice 0", "notice 1", "notice 2"], toasts.Shown.Select(t => t.Text));

        toasts.Held = true;
        h.RunFor(ToastService.ShowSeconds * 3);
        Assert.Equal(ToastService.MaxShown, toasts.Shown.Count);
        Assert.All(toasts.Shown, t => Assert.Equal(0f, t.Age));

        toasts.Held = false;
        h.RunFor(ToastService.ShowSeconds + 0.1f);
        Assert.Equal(["notice 3", "notice 4"], toasts.Shown.Select(t => t.Text));
    }

    [Fact]
    public void ADamagedPreferenceFileIsToldOnceAndAFailingWriteOncePerStreak()
    {
        using var h = Host();
        var toasts = h.Engine.Service<ToastService>();
        string folder = Path.Combine(h.DataPath, "store");
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, PrefStore.FileName);
        // The damaged file must be there before the store is constructed, because the constructor
        // reads it and sets it aside.
        File.WriteAllText(path, "{ not json");
        var store = new PrefStore(path);
        Assert.Equal(path + ".corrupt", store.KeptAsideAs);
        Assert.Equal("prefs.json was damaged: kept as prefs.json.corrupt, starting fresh", Assert.Single(toasts.Shown).Text);

        // The folder becomes a file: every write fails until it is a folder again.
        h.RunFor(ToastService.ShowSeconds + 0.1f);
        Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "in the way");
        // The damage notice is already in Count, so only the rise from here is compared.
        int before = toasts.Count;
        for (int i = 0; i < 3; i++)
        {
            store.SetInt("k", i);
            store.Flush();
        }
        Assert.Equal(before + 1, toasts.Count);
        Assert.Equal(Toasts.WriteFailed(path), Assert.Single(toasts.Shown).Text);
        store.Close();
    }
}
