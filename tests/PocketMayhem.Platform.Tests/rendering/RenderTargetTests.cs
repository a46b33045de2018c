using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Platform.Tests.Rendering;

public class RenderTargetTests
{
    // A target drawn in frame 10: when is the next draw due?
    [Theory]
    [InlineData(3, 11, false)]
    [InlineData(3, 12, false)]
    [InlineData(3, 13, true)]
    [InlineData(1, 11, true)]
    [InlineData(0, 11, true)] // at least every frame
    [InlineData(3, 2, true)]  // the frame count started again (a new run): drawn at once
    public void A_target_is_drawn_again_once_its_frames_have_passed(int every, long frame, bool due)
    {
        var target = new RenderTarget(64, 64) { DrawEvery = every, LastDrawnFrame = 10 };
        Assert.Equal(due, target.IsDueIn(frame));
    }

    [Fact]
    public void A_target_never_drawn_is_due()
    {
        var target = new RenderTarget(64, 64) { DrawEvery = 5 };
        Assert.True(target.IsDueIn(1));
    }
}
