/*
 * Pictures the building blocks of the interface. ShowWidgets builds one page that holds the
 * widgets in their various states, then feeds it a focus and a pointer position. Over makes a shot
 * of a tip by stepping the game once, handing GlobalTips to the given action and running for a
 * second.
 */
using Vorn.Content;
using Vorn.Testing;
using static Vorn.Content.Widgets;

namespace Vorn.Dev;

/// <summary>The theme's widgets side by side, and the tips that lie over every scene.</summary>
internal sealed class WidgetShots : IShots
{
    public IEnumerable<Shot> Shots =>
    [
        new("widgets", ShowWidgets) { Styles = [Style.Ink] },
        Over("tips-tip", tips => tips.AddTips("佩戴成功")),
        Over("tips-confirm", tips => tips.ConfirmShow("是否消耗600银叶购买", () => { })),
        Over("tips-wait", tips =>
        {
            // The wait page and the friend request are raised together, so one picture shows both.
            tips.ShowWaitPage();
            tips.AddAsyncTips(new AsyncTipsData("云中鹤请求添加好友", 5, () => { }, () => { }));
        }),
    ];

    private static Shot Over(string name, Action<GlobalTips> show) => new(name, game =>
    {
        game.Step();
        show(GlobalTips.Ins);
        game.Run(1);
    });

    private static void ShowWidgets(GameRun game)
    {
        // The build callback assigns this through an out argument, so it can be used only after
        // World.Build has run the callback.
        TextField field = null!;
        World.Build(() => Overlay("Widgets", Depth.Page, Page("器物", null,
            Column(
                States(() => InkButton("确定")), States(() => Button("取消")), States(() => Option("水墨")), States(() => RoundButton("锁")),
                Row(Field(out _, "输入名字"), Field(out field)),
                Row(InkLabel("RTT: 9ms"), BlotLabel("147"), KeyCap("Shift"), Seal("丙\n三"), RingButton("－"), Picture(Sprites.Arrow, 120, 70), Picture(Sprites.AccountBadge, 40, 40), Waiting(Palette.Ink)),
                Row(PaperLabel("向<color=#A04428><size=50>上</size></color>滑动"), PrimaryButton("排位", height: 100), Stars(out _, 4)),
                Paragraph("剑招意在行云流水，缓则密云不雨，急则覆水难收。Swords flow like clouds and water. 耳听八方不如独守一方。", 900))
                .Align(Side.Left).Pin(Side.Left, 240),
            RowFromRight(Body("特\n性\n:\n实\n克\n虚\n，\n虚\n克\n架\n。"), Banner("对战", main: true), Banner("联机"), Button("装扮").Vertical()).Pin(Side.TopRight, 160, 60),
            Plate(null, Label("伍\n长\n·\n山", 65, bold: true).Tone(Palette.Bronze)).Pin(Side.BottomRight, 160, 40))));
        field.Text = "孤鸿";
        // The second field is filled and focused while the first is left as built, which shows
        // both conditions in one picture.
        field.Focus();
        game.Step();
        // The pointer is put over a 确定 button after a step of the game, and 0.4 seconds then let
        // its response show.
        Input.Feed.MouseMove(game.CentreOf(World.Find("确定")!));
        game.Run(0.4f);
    }

    /// <summary>
    /// Takes a factory and not a finished button, because each of the four places in the row needs
    /// an object of its own: two as built, one not interactable and one selected.
    /// </summary>
    private static SceneObject States(Func<SceneObject> button) =>
        Row(button(), button(), button().Change<Button>(each => each.Interactable = false), button().Change<Button>(each => each.Selected = true));
}
