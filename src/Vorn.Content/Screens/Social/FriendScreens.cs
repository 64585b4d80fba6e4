/*
 * Builds the friend window and the player card, both hidden at first, and hands their controls to
 * the list, adder and card objects that drive them. Build creates the card and attaches the
 * services only after both layouts have filled their fields. Tab clicks go to the list by index,
 * and a per-frame callback reads the friend data back to refresh the count, the request mark and
 * the empty notice. LobbyPanels opens the window through the list's RefreshFriendLists and closes
 * it when a private room begins.
 */
using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The friend list and the player card, under the service that closes them both.</summary>
public static class FriendScreens
{
    private const float ListWidth = 1180;
    /// <summary>
    /// Three entries of 380 with two gaps of 20 come to 1180, exactly ListWidth; change the entry
    /// size, gap or column count together.
    /// </summary>
    private const int Columns = 3;

    /// <summary>
    /// A tab's position here is the number passed to SetList and used to look up WhenEmpty, so the
    /// order must agree with the list's showList and RequestTab.
    /// </summary>
    private static readonly (string Name, string WhenEmpty)[] Tabs =
    [
        ("在线", "没有在线的好友"),
        ("离线", "没有离线的好友"),
        ("申请", "没有待处理的申请"),
        ("黑名单", "没有屏蔽任何人"),
    ];

    // The service keeps its first child when it closes the rest; the lobby's own entry is elsewhere, so that one is empty.
    public static SceneObject Build(LeanCloudFriendUIList list)
    {
        // One card instance is both filled by PlayerCard and attached to the group; a second one
        // would lack the controls.
        var card = new LeanCloudFriendCard();
        return Group(Space(), List(list), PlayerCard(card)).Named("Friends").With(new LeanCloudFriend(), list, card);
    }

    private static SceneObject List(LeanCloudFriendUIList list)
    {
        var adder = new LeanCloudFriendManager();
        SceneObject[] tabs = [.. Tabs.Select((tab, index) => Tab(tab.Name, () => list.SetList(index)))];
        // Labels are kept in tab order, so an index picks the same tab here as in Tabs.
        list.listTypeBtn = [.. tabs.Select(tab => tab.GetInChildren<Text>()!)];
        list.rowTemplate = Entry;
        tabs[LeanCloudFriendUIList.RequestTab].Holding(Picture(Masks.Blot, 16, 16, Palette.Red).Pin(Side.TopRight, 6, 12).Out(out Image waiting));

        return Window("好友", list.Close,
            Column(
                Row([.. tabs, Spacer(), Note().Out(out Text count)]).Gap(16).FillWidth(),
                Rule(),
                Pile(Note().Out(out Text empty), Scroll(ListWidth, 610, Grid(Columns).Gap(20).Padding(0, 8).Out(out list.friendListParent))),
                Row(Field(out adder.sendFriendField, hint: "输入对方的名字", maxLength: 20).FillWidth(), PrimaryButton("添加好友", adder.SendFriendRequest)).FillWidth())
                .Width(ListWidth).Gap(18).Pin(Side.Right, 210))
            .Hidden().Out(out list.friendListUI).With(adder)
            .EachFrame(() =>
            {
                // Looked up each frame, not captured outside, because Build creates the
                // LeanCloudFriend only after this method has returned.
                var friends = LeanCloudFriend.Ins;
                count.Value = $"{friends.friendCount} / {LeanCloudFriend.MaxLimitFriendCount}";
                waiting.Enabled = friends.friendsData.Exists(entry => entry.Type == FriendEntry.RequestType);
                // Counts active rows only, since hidden ones may remain as children. With showList
                // at 1 and no active row, the notice is the second tab's text.
                empty.Value = list.friendListParent.Children.Any(row => row.ActiveSelf) ? "" : Tabs[list.showList].WhenEmpty;
            });
    }

    /// <summary>
    /// Serves as the list's rowTemplate: each call makes a fresh hidden row with its own info,
    /// which holds the icon, name and button. No click action is set here, only the button handed
    /// over.
    /// </summary>
    private static SceneObject Entry()
    {
        var info = new LeanCloudFriendBtnInfo { android = Sprites.AccountBadge, ios = Sprites.PhoneBadge };
        return Row(Picture(null, 38, 38).Out(out info.img), Message().Verbatim().Out(out info.nameText))
            .Gap(18).Align(Side.Left).Size(380, 92).Padding(30, 0).Backed(Sprites.Tag, Palette.White).Clickable().Out(out info.btn).Hidden().With(info);
    }

    /// <summary>
    /// Only the back button gets its action here. The other buttons, the name and the status are
    /// handed to the card through its fields, so it must exist before this runs.
    /// </summary>
    private static SceneObject PlayerCard(LeanCloudFriendCard card) => Modal(
        Sheet(
            Column(Seal("侠", 30), Title().Verbatim().Out(out card.nameText), Body().Tone(Palette.Grey).Out(out card.statusText)).Gap(14),
            InkButton("邀请切磋").Out(out card.invitePlayBtn),
            Row(
                Button("添加好友").Out(out card.addFriendBtn),
                Button("删除好友").Out(out card.deleteFriendBtn),
                Button("屏蔽").Out(out card.blockBtn),
                Button("举报").Out(out card.reportBtn)),
            BackButton(card.CloseCard).Pin(Side.TopRight, -24, -24))
            .AtLeast(720, 360))
        .Named("PlayerCard").Hidden().Out(out card.cardUI);
}
