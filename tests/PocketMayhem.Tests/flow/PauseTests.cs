/*
 * Checks two separate pause components against the global time scale. `PauseResume` keeps a static
 * flag and writes the scale from it on each frame, so the flag outlasts the scene and overrules
 * other writers. `PauseMenu` is driven through its own methods and also swaps a pause screen for a
 * pause button. The tests call pause or resume, step a frame and then read the scale.
 */
using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;

namespace PocketMayhem.Tests.Flow;

public class PauseTests
{
    /// <summary>
    /// Used as the third builder, after two nulls, so the pausable level is scene 2 and scenes 0
    /// and 1 are empty.
    /// </summary>
    private static void Level(Scene s) => new SceneObject("Pause").AddComponent<PauseResume>();

    [Fact]
    public void PauseResumeHoldsTheTimeScaleEveryFrame()
    {
        using var g = GameHost.Scenes(3, null, null, Level);
        g.Engine.LoadScene(2);
        var pause = g.Find<PauseResume>();
        g.Step();
        pause.PauseGame();
        g.Step();
        GameTime.Scale = 1f;   // someone else resumes the clock...
        g.Step();
        Assert.Equal(0f, GameTime.Scale); // ...the flag wins on the next frame step
        pause.ResumeGame();
        g.Step();
        Assert.Equal(1f, GameTime.Scale);
        Assert.False(PauseResume.GameIsPaused);
        GameTime.Scale = 0f;   // and the other way: a stray pause while the flag says running...
        g.Step();
        Assert.Equal(1f, GameTime.Scale); // ...is undone on the next frame step
    }

    [Fact]
    public void QuitSavesTheLevelAndThePauseSurvivesTheSceneChange()
    {
        using var g = GameHost.Scenes(3, null, null, Level);
        g.Engine.LoadScene(2);
        g.Step();
        var pause = g.Find<PauseResume>();
        pause.PauseGame();
        pause.QuitGame();
        g.Step();
        // Quitting from scene 2 opens scene 1 and stores 2 as the scene to continue from.
        Assert.Equal(1, g.ActiveIndex);
        Assert.Equal(2, Prefs.GetInt("SavedScene"));
        Assert.True(PauseResume.GameIsPaused);
        Assert.Equal(0f, GameTime.Scale);

        g.Engine.LoadScene(2);   // back into a level: it stays paused until resumed
        g.Step(3);
        Assert.Equal(0f, GameTime.Scale);
        // The component is looked up again because the earlier one belonged to the scene that was
        // closed; the static flag is what connects the two.
        g.Find<PauseResume>().ResumeGame();
        g.Step();
        Assert.Equal(1f, GameTime.Scale);
    }

    [Fact]
    public void PauseMenuShowsItsScreenAndHoldsItsOwnFlag()
    {
        using var g = GameHost.Scenes(1, s =>
        {
            var screen = new SceneObject("Screen");
            // The screen starts hidden and the button visible, so pausing and resuming each have
            // to change both.
            screen.SetActive(false);
            var button = new SceneObject("Button");
            var menu = new SceneObject("Menu").AddComponent<PauseMenu>();
            menu.PauseScreen = screen;
            menu.PauseButton = button;
        });
        var menu = g.Find<PauseMenu>();
        g.Step();
        menu.PauseGame();
        g.Step();
        // No `PauseResume` exists in this scene, so the stopped clock comes from `PauseMenu`
        // alone.
        Assert.Equal(0f, GameTime.Scale);
        Assert.True(menu.PauseScreen!.ActiveSelf);
        Assert.False(menu.PauseButton!.ActiveSelf);
        menu.ResumeGame();
        g.Step();
        Assert.Equal(1f, GameTime.Scale);
        Assert.False(menu.PauseScreen.ActiveSelf);
        Assert.True(menu.PauseButton.ActiveSelf);
    }
}
