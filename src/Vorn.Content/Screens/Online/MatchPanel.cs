/*
 * Builds the room view and the search reminders around one shared LobbyEnterMultiMatch. RoomView
 * fills its fields with the cards and buttons and wires the buttons to its methods, and only then
 * does Build attach it to an overlay. The room starts hidden; InPlaceOfOtherScreens puts the
 * lobby's screens away when the room is enabled and brings them back when it is disabled. The
 * reminders lie on an overlay of their own and follow the same lobby switch.
 */
using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The lobby's room view, in which the player looks for an opponent, and the reminders that a search is on.</summary>
public static class MatchPanel
{
    private const float MistEdge = 720;

    public static void Build(LobbyFlow flow, CharacterCreature player)
    {
        var panel = new LobbyEnterMultiMatch();
        var room = RoomView(panel).With(new InPlaceOfOtherScreens(flow), FighterPortrait.For(player, drawsWeapon: true));
        // The panel sits on the overlay and not on the room, so hiding the room does not disable
        // the panel with it.
        Overlay("Match panel", Depth.Panel, room).With(panel, new LobbyEnterMultiWaitPatch());
        Reminders(panel, flow);
    }

    /// <summary>
    /// The start buttons and the hidden cancel button share one pile of fixed height, so the cards
    /// above keep their place when one set gives way to the other.
    /// </summary>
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
        // The plate's colour changes only through this event, so an empty slot keeps the colour it
        // was built with until FilledChanged fires.
        info.FilledChanged += filled => paper.Color = filled ? Palette.Ink : Palette.White;
        return plate;
    }

    private static void Reminders(LobbyEnterMultiMatch panel, LobbyFlow flow)
    {
        var checker = new MatchingChecker { adClip = Sounds.Matching };
        // The column shows only while totalSwicher is on. The room view turns that off, so the
        // player is not told of the search twice. The net error label is outside the column and is
        // not affected.
        Overlay("Match reminders", Depth.Page,
            Column(
                InkLabel("正在寻找对手", 34).Hidden().Out(out checker.loobyShow),
                InkButton("返回房间", panel.ShowRoom, 50).Hidden().Out(out checker.loobyShow2))
                .Gap(12).Pin(Side.Top, -480, 48).Out(out SceneObject reminder),
            InkLabel().Pin(Side.Top, 0, 160).With(new MatchNetError()))
            .EachFrame(() => reminder.SetActive(flow.totalSwicher.ActiveSelf))
            .With(checker.ad = new AudioSource { Group = Sounds.EffectGroup, Loop = true }, checker);
    }

    /// <summary>The room view is not one of the lobby's numbered screens, so it puts those away itself.</summary>
    private sealed class InPlaceOfOtherScreens(LobbyFlow flow) : Component
    {
        protected override void OnEnable()
        {
            // Chosen before the switch goes off, so that the lobby is at its main screen when
            // OnDisable turns the switch on again.
            flow.LobbyUISet(LobbyFlow.MainScreen);
            flow.totalSwicher.SetActive(false);
        }

        protected override void OnDisable()
        {
            // The room is also disabled when the lobby itself stops, and then the switch is left
            // alone.
            if (flow.IsRunning)
                flow.totalSwicher.SetActive(true);
        }
    }
}
