/*
 * Checks that values put into EngineOptions reach the running engine. One test builds a host with
 * its own backends, data folder and step length, then reads them back through the engine's
 * services and counts physics steps; the other passes step lengths that the constructor must
 * reject.
 */
using PocketMayhem.Platform.AdNetwork;
using PocketMayhem.Platform.Audio;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Input;

namespace PocketMayhem.Platform.Tests.Core;

/// <summary>The host hands the engine its backends and settings through the options alone.</summary>
public class EngineOptionsTests
{
    /// <summary>
    /// Records addresses instead of opening them, so no browser starts during a test.
    /// </summary>
    private sealed class Opener : IAppBackend
    {
        public readonly List<Uri> Opened = new();
        public void OpenUrl(Uri address) => Opened.Add(address);
    }

    [Fact]
    public void The_engine_runs_on_the_backends_and_settings_it_was_handed()
    {
        var input = new ScriptedInput();
        var audio = new SilentAudioBackend();
        var opener = new Opener();
        // A fresh name keeps parallel runs from sharing a data folder.
        string folder = Path.Combine(Path.GetTempPath(), "pm-options-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its folder.
            using var host = new HeadlessHost(new BuildList().Add("S0", _ => { }), new EngineOptions
            {
                Input = input,
                Audio = audio,
                App = opener,
                Ads = AdsSettings.Off,
                DataFolder = folder,
                FixedStep = 0.01f,
            });
            host.Open(0);
            var e = host.Engine;
            Assert.Same(input, e.Service<InputService>().Backend);
            Assert.Same(audio, e.Service<AudioService>().Backend);
            Assert.Same(AdsSettings.Off, e.Service<AdService>().Settings);
            Assert.True(App.OpenUrl("https://example.com/"));
            Assert.Single(opener.Opened);
            Assert.Equal(Path.GetFullPath(folder), e.DataPath);

            // Counts from here, so steps taken earlier don't matter: 0.02 s at 0.01 s a step adds
            // 2.
            long before = e.PhysicsSteps;
            host.StepSeconds(0.02f);
            Assert.Equal(2, e.PhysicsSteps - before);
            Assert.Equal(0.01f, GameTime.FixedStep);
        }
        finally { if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true); }
    }

    /// <summary>
    /// NaN needs its own case because a comparison such as step &lt;= 0 is false for it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.02f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_physics_step_that_is_not_a_positive_length_is_refused(float step) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new HeadlessHost(new BuildList(), new EngineOptions { FixedStep = step }));
}
