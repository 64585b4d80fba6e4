using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The lobby's room view, in which the player looks for an opponent, and the reminders that a search is on.</summary>
public static class MatchPanel
{
    private const float MistEdge = 720;

    public static LobbyEnterMultiMatch Build()
    {
        var panel = new LobbyEnterMultiMatch();
        Overlay("Match panel", Depth.Panel, RoomView(panel)).With(panel, new LobbyEnterMultiWaitPatch());
        Reminders(panel);
        return panel;
    }

    private static SceneObject RoomView(LobbyEnterMultiMatch panel) => Group(
        Mist(MistEdge,
            Hills(700, 140).Pin(Side.BottomRight),
            PageTitle("联机").Pin(Side.TopLeft, 50, 76),
            Column(
                Row(Slot(out panel.selfInfo), Seal("对", 54), Slot(out panel.enemyInfo)).Gap(44),
                Pile(
                    Column(
                        PrimaryButton("排位", panel.Start1V1Rank, 100).Width(440).Out(out panel.rankBtn),
                        Row(
                            InkButton("切磋", panel.Start1V1Match, 64).Out(out panel.matchBtn),
                            InkButton("混战", panel.StartR4, 64).Out(out panel.r4Btn))),
                    InkButton("取消匹配", panel.CancelMatch, 72).Hidden().Out(out panel.cancelBtn))
                    .Height(200))
                .Gap(52),
            BackButton(panel.LeaveRoom)))
        .Backed(null, Palette.White.WithAlpha(0), blocks: true).Named("Room view").FadesIn().Hidden();

    /// <summary>A player's card is pale writing on an ink plate; an empty place is red writing on paper.</summary>
    private static SceneObject Slot(out MatchInfoItemUI slot)
    {
        var info = slot = new MatchInfoItemUI();
        var plate = Plate(null,
            Label("", 32).Pin(Side.BottomLeft, 30, 36).Out(out info.RankInfo),
            Label("", 62, bold: true).Verbatim().Out(out info.Nmae),
            Label("", 26).Verbatim().Pin(Side.TopRight, 30, 36).Out(out info.Rank))
            .Size(260, 620).Out(out info.button).Out(out Image paper).With(info);
        info.FilledChanged += filled => paper.Color = filled ? Palette.Ink : Palette.White;
        return plate;
    }

    private static void Reminders(LobbyEnterMultiMatch panel)
    {
        var checker = new MatchingChecker { adClip = Sounds.Matching };
        Overlay("Match reminders", Depth.Page,
            Column(
                InkLabel("正在寻找对手", 34).Hidden().Out(out checker.loobyShow),
                InkButton("返回房间", panel.ShowRoom, 50).Hidden().Out(out checker.loobyShow2))
                .Gap(12).Pin(Side.Top, -480, 48),
            InkLabel().Pin(Side.Top, 0, 48).With(new MatchNetError()))
            .With(checker.ad = new AudioSource { Group = Sounds.EffectGroup, Loop = true }, checker);
    }
}
