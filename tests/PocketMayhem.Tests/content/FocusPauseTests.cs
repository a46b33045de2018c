using PocketMayhem.Platform.AdNetwork;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Tests.Content;

/// <summary>The window losing the focus (the host's notice): a level pauses behind its pause screen, a menu does not, an ad first closes.</summary>
public class FocusPauseTests
{
    private const string PauseScreen = "Pause Screen";

    [Fact]
    public void ALevelPausesWhenTheWindowLosesTheFocusAndStaysPausedWhenItComesBack()
    {
        using var g = GameHost.Game(3);
        g.Step(2);
        App.SetFocus(g.Engine, false);
        g.Step();
        Assert.Equal(0f, GameTime.Scale);
        Assert.NotNull(SceneObject.Find(PauseScreen));
        // Back at the window the player resumes when ready.
        App.SetFocus(g.Engine, true);
        g.Step(30);
        Assert.Equal(0f, GameTime.Scale);
        Assert.NotNull(SceneObject.Find(PauseScreen));
    }

    [Fact]
    public void TheMenuRunsOnWithoutTheFocus()
    {
        using var g = GameHost.Game(1);
        g.Step(2);
        App.SetFocus(g.Engine, false);
        g.Step(5);
        Assert.Equal(1f, GameTime.Scale);
        Assert.Null(SceneObject.Find(PauseScreen));
    }

    [Fact]
    public void UnderAFullScreenAdTheLevelPausesOnlyOnceTheAdHasClosed()
    {
        using var g = GameHost.Game(3);
        var ads = g.Engine.Service<AdService>();
        ads.Settings = AdsSettings.Test;
        ads.Initialize(null);
        g.Run(1.6f);
        ads.ShowInterstitial(null);
        App.SetFocus(g.Engine, false);
        g.Step(5);
        Assert.Null(SceneObject.Find(PauseScreen));
        g.Run(1.2f);
        Assert.True(ads.CloseInterstitial());
        g.Step();
        Assert.NotNull(SceneObject.Find(PauseScreen));
        Assert.Equal(0f, GameTime.Scale);
    }
}
