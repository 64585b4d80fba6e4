/*
 * Drives GlobalTips inside a running game to check queued tips, line wrapping, the confirm dialog,
 * the wait page and the timed tips of the lobby. The constructor draws one frame before a test
 * body starts, and Dispose ends the run. A test hands work to Tips, lets game time pass with Step
 * or Run, then reads the screen through Shows, FindButton or a component. The lobby tests must
 * enter the lobby first, since a timed tip added elsewhere is not taken up.
 */
namespace Vorn.Game.Tests;

public sealed class TipsTests : IDisposable
{
    private readonly GameRun game = new();

    public TipsTests() => game.Step();

    private static GlobalTips Tips => GlobalTips.Ins;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Tips_queue_and_a_queued_special_one_acts_when_it_comes_up_and_when_it_closes()
    {
        // Recording starts before the tips are queued, so no pay event can slip by uncounted.
        var payRequests = game.Record(GameLogicEventType.Lobby_ShowPay);
        Tips.AddTips("甲");
        Tips.AddTips("金叶不足");
        Assert.True(game.Shows("甲"));
        game.Click("确定");
        Assert.True(game.Shows("金叶不足"));
        Assert.Single(payRequests);
        game.Click("确定");
        // The count goes from 1 while the tip is up to 2 once it is closed.
        Assert.Equal(2, payRequests.Count);
        Assert.Empty(game.VisibleTexts());
    }

    /// <summary>Broken where the line was full, the tip parted 释放 over two lines.</summary>
    [Theory]
    [InlineData("【滑动】触发【招式第一段】后，通过【点击】释放【后续连招】", "【滑动】触发【招式第一段】后，")]
    [InlineData("在设置中关闭自动释放后续连招之后可以体验【变招】", "在设置中关闭自动释放后续连招之后可以体验")]
    [InlineData("欢迎来到江湖。进入之前，请知悉", "欢迎来到江湖。进入之前，请知悉")]
    public void A_wrapped_line_keeps_a_bracketed_term_whole_and_ends_at_a_pause_when_the_rest_then_fits(string tip, string firstLine)
    {
        Tips.AddTips(tip);
        game.Step();
        UiSystem.LayOut();

        // The component keeps the tip unbroken, so it is found by its full text even when it is
        // drawn on several lines.
        var text = World.FindAll<Text>().Single(each => each.Value == tip && each.IsRunning);
        // The ink is as wide as the widest line, so this measures where the first line broke. In
        // the third case the expected line is the whole tip, which means no break at all.
        Assert.Equal(text.WidthOf(firstLine), text.InkBox.Width, 1);
    }

    [Fact]
    public void A_scene_load_drops_the_tips_but_leaves_the_dialog()
    {
        bool refused = false;
        Tips.AddTips("甲");
        Tips.AddTips("乙");
        Tips.ConfirmShow("是否", () => Assert.Fail("Confirmed"), () => refused = true);
        game.Open(SceneLoader.LoadingSceneIndex);
        Assert.False(game.Shows("甲") || game.Shows("乙"));
        // The dialog must still answer after the load, and with its cancel callback: the confirm
        // callback fails the test.
        Tips.confrimCancelBtn.Click();
        Assert.True(refused);
        Assert.False(game.Shows("是否"));
    }

    [Fact]
    public void The_wait_page_blocks_the_screen_for_ten_seconds_not_counting_a_pause()
    {
        Tips.ShowWaitPage();
        GameLoop.SetPaused(true);
        // These 30 seconds are paused and use up none of the ten. Afterwards 9.9 seconds leave the
        // page up, and 0.2 more make 10.1 and end it.
        game.Run(30);
        GameLoop.SetPaused(false);
        game.Run(9.9f);
        Assert.True(UiSystem.IsOverUi(new Vector2(5, 5)));
        Assert.False(game.Shows("超时"));
        game.Run(0.2f);
        Assert.True(game.Shows("超时"));
        Assert.False(Tips.startWait);
    }

    [Fact]
    public void Timed_tips_show_in_the_lobby_only_one_after_another()
    {
        bool accepted = false;
        Tips.AddAsyncTips(new AsyncTipsData("别处", 5, null, null));
        Assert.True(Tips.curTipsEmpty);

        game.EnterLobby();
        Tips.AddAsyncTips(new AsyncTipsData("头一条", 5, () => accepted = true, () => { }));
        Tips.AddAsyncTips(new AsyncTipsData("第二条", 2, null, () => { }));
        // Accepting the first tip at once brings up the second without waiting out the first one's
        // 5 seconds.
        game.Click("接受");
        game.Run(1);
        Assert.True(accepted && game.Shows("第二条"));
        // The second tip was given no accept callback, so it has no accept button.
        Assert.Null(game.FindButton("接受"));
        // One of its 2 seconds is gone, hence a bar half full; the next 1.1 make 2.1 and close it.
        Assert.Equal(0.5f, Tips.process.Fill, 0.05f);
        game.Run(1.1f);
        Assert.False(game.Shows("第二条"));
    }

    /// <summary>
    /// A slow machine draws few frames, and the player answers no faster for it: the tip stands for its time from the first
    /// picture that shows it, and a click made just before it goes, dealt a frame or two later, still answers it.
    /// </summary>
    [Theory]
    [InlineData(Time.Step)]
    [InlineData(0.5f)]
    public void A_timed_tip_lasts_its_time_in_real_seconds_however_few_frames_are_drawn(float frameSeconds)
    {
        bool accepted = false;
        game.EnterLobby();
        game.FrameSeconds = frameSeconds;
        Tips.AddAsyncTips(new AsyncTipsData("收到邀请", 5, () => accepted = true, () => { }));
        game.Step(); // the frame whose picture first shows it, faded in
        game.Run(4.5f);
        game.Click("接受");
        Assert.True(accepted);
        Assert.False(game.Shows("收到邀请"));

        // Accepting this one would turn the flag false, so a flag still true at the end shows that
        // running out does not count as accepting.
        Tips.AddAsyncTips(new AsyncTipsData("又一邀请", 5, () => accepted = false, () => { }));
        game.Step();
        game.Run(4.9f);
        Assert.True(game.Shows("又一邀请"));
        // 4.9 and 0.3 make 5.2 seconds, and two frames of slack allow for coarse steps.
        game.Run(0.3f + 2 * frameSeconds);
        Assert.False(game.Shows("又一邀请"));
        Assert.True(accepted);
    }

    [Fact]
    public void A_timed_tip_waits_while_a_tip_or_the_wait_page_lies_over_it_and_can_then_still_be_accepted()
    {
        bool accepted = false;
        game.EnterLobby();
        Tips.AddAsyncTips(new AsyncTipsData("收到邀请", 5, () => accepted = true, () => { }));
        game.Run(2);
        Tips.AddTips("挡在上面");
        game.Run(20);
        game.Click("确定");
        Tips.ShowWaitPage();
        game.Run(5);
        Tips.CloseWaitPage();
        // Only 2 + 2.5 = 4.5 of the tip's 5 seconds count; the 20 under the other tip and the 5
        // under the wait page do not.
        game.Run(2.5f);
        game.Click("接受");
        Assert.True(accepted);
    }
}
