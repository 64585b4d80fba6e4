/*
 * Builds the courtyard overlay and stores it in flow.totalSwicher, along with the area prompt and
 * its two buttons in other fields of flow. LobbyPages.Add reads totalSwicher and confirmBtnCanvas,
 * so it needs Build to have run first. The area buttons go through flow.Open, while the
 * single-player banner swaps this overlay for a panel that is built here too. The name tag, purse,
 * ticker and prompt are siblings of the menu, so they stay when it steps aside.
 */
using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>What lies over the courtyard while no other screen is open.</summary>
public static class LobbyScreen
{
    private const float MistEdge = 1350;

    /// <summary>Returns the menu, which steps aside while the player practises.</summary>
    public static SceneObject Build(LobbyFlow flow, CharacterCreature player)
    {
        var single = SinglePlayPanel.Build(player, () => flow.LobbyUISet(LobbyFlow.MainScreen));
        var panels = new LobbyPanels();
        var name = new PlayerInfoUI();
        var saying = new Tips();
        var menu = Mist(MistEdge,
            RowFromRight(
                Body().Tone(Palette.Grey).Vertical().Padding(0, 30).With(new UiAnimator(), saying),
                Banner("对战", () => flow.Open(TriggerEventType.PlayGame), main: true).Height(480),
                Pile(Banner("联机", () => LobbyEnterMultiMatch.Ins.ShowRoom()).Height(420)).Padding(0, 50, 0, 0),
                Pile(Banner("单人", ShowSingle).Height(410)).Padding(0, 90, 0, 0)).Gap(18).Pin(Side.TopRight, 76, 160),
            Row(Slip("装扮", TriggerEventType.ClothChange), Slip("兵器", TriggerEventType.WeaponChange), Slip("招式", TriggerEventType.SkillChange))
                .Gap(38).Pin(Side.TopRight, 166, 726),
            Services(panels).Pin(Side.BottomRight, 62, 44));

        flow.totalSwicher = Overlay("Lobby", Depth.Hud,
            menu,
            Column(Heading().Verbatim().Out(out name.content), Seal("侠")).Gap(18).Padding(18, 28).Backed(Sprites.Tag, Palette.White)
                .Pin(Side.TopLeft, 64, 66).With(name),
            panels.Purse.Pin(Side.Top, 0, 66),
            panels.Ticker.Pin(Side.TopLeft, 176, 66),
            AreaPrompt(flow))
            .FadesIn().EachFrame(() =>
            {
                // Runs on the overlay and not on the menu, so it can bring back a menu that it has
                // hidden. The menu shows just while the player's attack input is disabled.
                menu.SetActive(player.Brain.DisableAttackInput);
                // Closes the single-player panel whenever this overlay is up, so whatever brings
                // the lobby back need not hide the panel itself.
                single.SetActive(false);
            });
        if (Deployment.Current.Developer)
            menu.Holding(InkButton("测试场", () => LevelSwitchBlocker.Ins.LoadMap(TestRangeScene.Index)).Pin(Side.TopRight, 240, 50));
        saying.RandomContent();
        AddAnnouncement();
        return menu;

        SceneObject Slip(string label, TriggerEventType area) => Button(label, () => flow.Open(area)).FontSize(40).Bold().AtLeast(146, 74).Vertical();

        void ShowSingle()
        {
            // The overlay must go as the panel comes: its frame callback hides the panel, and
            // would close it again at once if the overlay stayed active.
            flow.totalSwicher.SetActive(false);
            single.SetActive(true);
        }
    }

    private static SceneObject Services(LobbyPanels panels)
    {
        // Each of these objects serves twice: its method is the button's action, and it is
        // attached to that same button as a component.
        var realName = new ReDoAntiAddiction();
        var phone = new ChangePhoneNum();
        return Row(
            Service("换号", phone.ChangePhone).With(phone),
            Service("实名", realName.Call).With(realName),
            Service("改名", panels.OpenRename),
            Service("兑换", panels.OpenRedeem),
            Service("充值", panels.OpenTopUp),
            Service("任务", panels.OpenMissions).Holding(panels.MissionMarker.Pin(Side.TopRight, 0, 2)),
            Service("好友", panels.OpenFriends),
            Service("聊天", panels.OpenChat)).Gap(4);
    }

    private static SceneObject Service(string label, Action open) => Option(label, open).Vertical();

    private static SceneObject AreaPrompt(LobbyFlow flow)
    {
        var prompt = Column(
            PaperLabel().Out(out Text about),
            Row(Card(Button("返回").On(Shortcut.Escape).Out(out flow.returnBtn)).Padding(6, 6), InkButton("确认", height: 68).On(Shortcut.Enter).Out(out flow.confirmBtn)))
            .Pin(Side.Bottom, 0, 60).With(new CanvasGroup()).Out(out CanvasGroup group);
        // The prompt takes presses as soon as the fade leaves zero: at a shown value of 0.5 it is
        // half transparent yet already works. At 0 it neither reacts nor blocks the pointer, so
        // the unseen prompt does not cover what lies under it.
        var animator = new UiAnimator().OnBool("Show", 0.2f, shown => (group.Alpha, group.Interactable, group.BlocksPointer) = (shown, shown > 0, shown > 0));
        // The text is chosen anew each frame from flow.curType, so nothing has to announce a
        // change of area. Any type not listed gets the training dummy's text.
        return flow.confirmBtnCanvas = prompt.With(animator).EachFrame(() => about.Value = flow.curType switch
        {
            TriggerEventType.PlayGame => "出门对战",
            TriggerEventType.ClothChange => "更换装扮",
            TriggerEventType.WeaponChange => "挑选兵器",
            TriggerEventType.SkillChange => "研习招式",
            _ => "木人练功",
        });
    }

    private static void AddAnnouncement()
    {
        // The component sits on the overlay while ob is the dialog inside it, so hiding the dialog
        // leaves the component active.
        var announcement = new LeanClinetShowAnnouncement();
        Overlay("Announcement", Depth.Dialog,
            Dialog("公告",
                ScrollUpTo(860, 300, Column(Paragraph("", 840).Out(out announcement.content))),
                InkButton("知道了", () => announcement.ob.SetActive(false)).On(Shortcut.Enter | Shortcut.Escape))
                .Hidden().Out(out announcement.ob))
            .With(announcement);
    }
}
