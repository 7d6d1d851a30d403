using StarRunner.Desktop.UI;

namespace StarRunner.Desktop.Tests.UI;

public class PictureRuleTests
{
    [Theory]
    [InlineData(9, 10, true)]    // drawn alike last frame: it holds, take it
    [InlineData(10, 10, true)]   // a second time this frame (a panel and its shadow)
    [InlineData(8, 10, false)]   // a frame went by without it: it may be changing
    [InlineData(-1, 10, false)]
    public void A_shape_is_taken_once_it_has_been_drawn_alike_two_frames_running(int lastFrame, int frame, bool take)
    {
        Assert.Equal(take, PictureRule.TakeNow(lastFrame, frame));
    }

    [Theory]
    [InlineData(100, 100 + PictureRule.UnusedFrames, false)]
    [InlineData(100, 101 + PictureRule.UnusedFrames, true)]
    [InlineData(100, 101, false)]
    public void A_picture_is_let_go_only_after_it_has_gone_unused_for_a_while(int lastFrame, int frame, bool letGo)
    {
        Assert.Equal(letGo, PictureRule.LetGo(lastFrame, frame));
    }
}
