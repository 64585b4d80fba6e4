/*
 * Builds the play page around one PlayerGameHanlder, whose fields receive the summary, the match
 * area, the grade table and the leaderboard. The last two start hidden and are opened by the
 * summary's buttons; the back button returns from them before it leaves the page. Match buttons
 * call LobbyEnterMultiMatch, and a frame callback copies the state of the search from
 * NetFightClient into flow.startChoose, which the back button reads.
 */
using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The lobby's play page: the player's grade and the match buttons, with the grade table and the leaderboard behind it.</summary>
public static class PlayPage
{
    private const float MistEdge = 720;
    private const float PageWidth = 940;
    private const int PresetsOffered = 3;

    public static SceneObject Build(LobbyFlow flow)
    {
        var page = new PlayerGameHanlder();
        return Overlay("PlayPage", Depth.Page,
            Mist(MistEdge,
                Hills(1000, 130).Pin(Side.BottomRight),
                Summary(page).Pin(Side.TopLeft, 60, 90).Out(out page.beseInfo),
                Column(Rule(), Row(QuickSwitch(page), Spacer(), Matches(page, flow)).Align(Side.Top).FillWidth())
                    .Gap(44).Width(PageWidth + 20).Pin(Side.TopLeft, 70, 598).Out(out page.playGame),
                Grades().Hidden().Out(out page.rankInfo),
                LeaderBoard().Hidden().Out(out page.leaderBoardInfo)),
            BackButton(Back))
            .FadesIn().With(page).Hidden();

        void Back()
        {
            // A hidden summary means that the grade table or leaderboard is open, so the first
            // press only returns to the summary and a second one leaves the page.
            if (!page.beseInfo.ActiveSelf)
            {
                page.ShowBaseInfo();
                return;
            }
            // A running search is given up before the page closes, so the player is not matched
            // from the main screen.
            if (flow.startChoose)
                flow.LeaveRoom();
            flow.LobbyUISet(LobbyFlow.MainScreen);
        }
    }

    /// <summary>
    /// The labels start empty and are not stored in fields of page; their object names tell them
    /// apart, so a change of name here needs a look at the code that fills them.
    /// </summary>
    private static SceneObject Summary(PlayerGameHanlder page) => Row(
        GradeRing(Label("", 140, bold: true).Named("Level")),
        Column(Label("", 60, bold: true).Named("LevelName"), Seal(size: 32).Named("SubLevel")).Gap(36).Padding(0, 44),
        Motto().Named("LevelPoetry").Padding(24, 44),
        Column(
            Button("榜", page.ShowRankLeaderBoardInfo).Padding(14, 26).AtLeast(58, 210).Bold().Change<Text>(text => text.Owner.Name = "LeatherQuickInfo"),
            Button("品阶", page.ShowRankInfo).AtLeast(100, 58).Bold().Vertical()).Gap(18).Padding(0, 44))
        .Gap(40).Align(Side.TopLeft);

    private static SceneObject GradeRing(params SceneObject[] children) => Pile(children).Size(460, 460).Backed(Masks.Ring, Palette.Gold.WithAlpha(0.7f));

    private static SceneObject Motto() => Label("", 32).Tone(Palette.Grey).Change<Text>(text => text.Tracking = 0.55f);

    private static SceneObject QuickSwitch(PlayerGameHanlder page) => Column(
        Carried("Present1", page, PlayerGameHanlder.FirstWeapon, () => page.choicePanel01),
        Carried("Present2", page, PlayerGameHanlder.SecondWeapon, () => page.choicePanel02),
        Pile(Presets(page).Out(out page.choicePanel01), Presets(page).Out(out page.choicePanel02))).Gap(36);

    /// <summary>
    /// The chooser comes as a function because QuickSwitch builds both rows before it assigns
    /// choicePanel01 and choicePanel02; passed as values, they would not be set yet. The button
    /// toggles: with its chooser open it asks for NoChooser, otherwise for its own slot. Its label
    /// is red while the chooser is open.
    /// </summary>
    private static SceneObject Carried(string name, PlayerGameHanlder page, int slot, Func<SceneObject> chooser) => Pile(
        Caption().FontSize(32).Pin(Side.TopLeft),
        Note("").Pin(Side.TopLeft, 0, 44),
        Button("更换", () => page.ShowSelectPresent(chooser().ActiveSelf ? PlayerGameHanlder.NoChooser : slot)).AtLeast(116, 54).Pin(Side.Right).Out(out Text label))
        .Named(name).Size(400, 76).EachFrame(() => label.Color = chooser().ActiveSelf ? Palette.Red : Palette.Ink);

    /// <summary>
    /// Offers presets 0 to 2. Both choosers call ChoicePresent with the preset's index alone and no
    /// weapon slot, so the page itself has to know which slot is being changed.
    /// </summary>
    private static SceneObject Presets(PlayerGameHanlder page) =>
        Card(Row([.. Enumerable.Range(0, PresetsOffered).Select(index => Option(SkillEquipTable.SelectName(index), () => page.ChoicePresent(index)))]).Gap(2))
            .Padding(12, 4).FadesIn().Hidden();

    private static SceneObject Matches(PlayerGameHanlder page, LobbyFlow flow)
    {
        // Two entries, not three: the ranked button alone, then the row that holds the other two.
        page.Matchs =
        [
            PrimaryButton("排位", () => LobbyEnterMultiMatch.Ins.Start1V1Rank(), height: 104).Width(460),
            Row(InkButton("切磋", () => LobbyEnterMultiMatch.Ins.Start1V1Match(), 68), InkButton("混战", () => LobbyEnterMultiMatch.Ins.StartR4(), 68)).Gap(4),
        ];
        // The match buttons and the cancel panel share one pile of fixed size, so the timer below
        // stays put when one replaces the other. The buttons need 104 + 30 + 68 = 202 of its 204
        // in height.
        return Column(
            Pile(
                Column([.. page.Matchs]).Gap(30),
                Column(Row(Waiting(Palette.Gold).Size(64, 64), Heading("寻找对手")), Button("取消匹配", flow.LeaveRoom)).Hidden().Out(out page.CancelMatch))
                .Size(470, 204),
            Note("").Out(out page.Timer))
            // A search begins only with the backend's answer, and may end by itself.
            .EachFrame(() => flow.startChoose = NetFightClient.Ins.matchProcess != OnlineFlowProcess.None);
    }

    private static SceneObject Grades()
    {
        // Each grade page is exactly as wide as the view and the gap is 0, so page n starts at n
        // times PageWidth, counted from 0. A gap would shift later pages out of line.
        var pages = Pages(PageWidth, 640, Row([.. Enumerable.Range(1, RankDataHandler.GradeCount).Select(GradePage)]).Gap(0));
        return Column(Heading("品阶"), pages, Pager(pages)).FadesIn();
    }

    /// <summary>
    /// Numbers start at 1, so grade 1 begins at 0 points and grade 3 at twice PointsPerGrade. The
    /// ring is centred 290 from the left at half of the 640 height, which is the spot of the large
    /// label at 290, 320.
    /// </summary>
    private static SceneObject GradePage(int number) => Pile(
        Label("", 72, bold: true).At(620, 220),
        Label("", 140, bold: true).At(290, 320),
        Motto().At(790, 330),
        Note($"{(number - 1) * RankDataHandler.PointsPerGrade} 分起").At(290, 590))
        .Named($"item_{number}").Size(PageWidth, 640)
        .Paint((painter, box, _) => painter.Stamp(Masks.Ring, Box.Around(box.At(0, 0.5f) + new Vector2(290, 0), 460, 460), Palette.Gold.WithAlpha(0.7f)));

    private static SceneObject LeaderBoard()
    {
        var board = new LobbyLeaderBoard();
        // The rows are all made up front, RowCount of them, and the board gets their container as
        // parent. The note is checked each frame, so it clears once the leaderboard has entries.
        return Column(
            Heading("江湖榜"),
            Scroll(PageWidth, 700, Row([.. Enumerable.Range(0, LobbyLeaderBoard.RowCount).Select(_ => BoardRow())]).Gap(0).Out(out board.parent)),
            Note("").Out(out Text note).EachFrame(() => note.Value = LeanCloudClient.Ins.leaderBoard.Count == 0 ? "榜上尚无人名，榜单于登录时更新" : ""))
            .FadesIn().With(board);
    }

    /// <summary>
    /// At 94 wide and with no gap, ten entries fill the 940 of the view. Both badges have the same
    /// size and place, so only one can be seen properly at a time.
    /// </summary>
    private static SceneObject BoardRow() => Pile(
        Heading().Verbatim().Pin(Side.Top, 0, 230),
        Note("").Tone(Palette.Bronze).Vertical().Pin(Side.Top, 0, 16),
        Divider().Pin(Side.Right),
        Picture(Sprites.AccountBadge, 36, 36, Palette.Red).Pin(Side.Bottom, 0, 24),
        Picture(Sprites.PhoneBadge, 36, 36, Palette.Grey).Pin(Side.Bottom, 0, 24))
        .Size(94, 700);
}
