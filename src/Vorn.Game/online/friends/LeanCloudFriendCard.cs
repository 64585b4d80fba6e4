/*
 * Shows one player's card and carries out what its buttons offer: block, report, befriend, invite
 * or delete. A look-up by id or name asks the server, stores the result in the tr_ fields and
 * passes a relation to Show, which decides on the buttons. Players of another platform and the
 * player's own card skip the server and go straight to Show. The button actions read the tr_
 * fields when they run, so these must be filled before the card is shown.
 */
namespace Vorn;

/// <summary>One player's card, with the actions that fit how the two stand to each other.</summary>
public sealed class LeanCloudFriendCard : MonoSingleton<LeanCloudFriendCard>
{
    public SceneObject cardUI = null!;
    public Text nameText = null!;
    public Text statusText = null!;
    public Button blockBtn = null!;
    public Button reportBtn = null!;
    public Button addFriendBtn = null!;
    public Button invitePlayBtn = null!;
    public Button deleteFriendBtn = null!;

    public string tr_id = "";
    public string tr_name = "";
    public int tr_state;
    public string tr_platform = "";

    /// <summary>
    /// Becomes true once a look-up has been answered. Until then RefreshCard has nothing to repeat
    /// and does nothing.
    /// </summary>
    private bool cached;
    private (string Key, bool IsName) cacheID = ("", false);

    private enum Relation { Self, Friend, Stranger, OtherPlatform }

    private static LeanCloudChatReceiver Receiver => LeanCloudChatReceiver.Ins;

    /// <summary>
    /// Inviting is possible while no match is in process, or in a private match. Without a
    /// NetFightClient neither pattern fits and the result is false.
    /// </summary>
    private static bool MayInvite => NetFightClient.Ins is { matchProcess: OnlineFlowProcess.None } or { gameMode: MatchKind.Private };

    public void ShowPlayerInfo(string id) => CheckTargetPlayerState(id, isName: false);

    public void ShowPlayerInfoByName(string id) => CheckTargetPlayerState(id, isName: true);

    public void ShowOtherPlatformPlayerInfo(string name, string id, string plat)
    {
        (tr_name, tr_id, tr_platform) = (name, id, plat);
        // The status text stays empty because no online state was asked for.
        Show(name, "", Relation.OtherPlatform);
    }

    public void ShowSelfPlayerInfo() => Show(LeanCloudClient.Ins._extraData.Name, "", Relation.Self);

    public void RefreshCard()
    {
        if (cached)
            CheckTargetPlayerState(cacheID.Key, cacheID.IsName);
    }

    public void CloseCard() => cardUI.SetActive(false);

    public void CheckTargetPlayerState(string id, bool isName) => Requests.Start(async () =>
    {
        cacheID = (id, isName);
        GlobalTips.Ins.ShowWaitPage();
        var player = await CloudService.Client.Call<PlayerStatus>("Friend_CheckTargetPlayerStatus", new { id, isName });
        GlobalTips.Ins.CloseWaitPage();
        cached = true;
        // An answer without an id names no player, so the fields and the card stay as they were.
        // The same holds if the card was destroyed during the call.
        if (player.Id is null || !this.Exists())
            return;

        (tr_id, tr_name, tr_state, tr_platform) = (player.Id, player.Name, player.Online, CloudService.PlatformNumber);
        // Friendship is judged by the friend service's local list, not by this answer, so somebody
        // missing from that list is shown as a stranger.
        Show(tr_name, tr_state == 1 ? "<color=green>●在线</color>" : "●离线", LeanCloudFriend.Ins.CheckIsFriend(tr_id) ? Relation.Friend : Relation.Stranger);
    }, _ => "查询失败");

    /// <summary>Invites a player into the room that this one is in, or into a new private one. A failure leaves the wait page to time out.</summary>
    public void SendGameInvite(string targetId, string targetPlat) => Requests.StartQuietly(async () =>
    {
        GlobalTips.Ins.ShowWaitPage();
        // The room the player is already in comes first, and a private one is created only when
        // there is none. If that yields no room either, no invitation goes out.
        var room = NetFightClient.Ins.lcMultiPlay._client?.Room ?? await NetFightClient.Ins.CreatePrivateRoom();
        if (room is null || Receiver._chatRoom is not { } world)
            return;

        // The message goes to the shared chat room and not to one player, so it has to carry the
        // target's id and platform. Ecode holds the name of the room to join.
        await world.Send(new MultiPlayMessage
        {
            MsgType = MultiPlayMessage.Invitation,
            Ename = LeanCloudClient.Ins._extraData.Name,
            Ecode = room.Name,
            TargetPlatform = targetPlat,
            TargetID = targetId,
            SenderPlatform = CloudService.PlatformNumber,
            SenderID = LeanCloudClient.Ins.currentUser?.ObjectId,
        });
        GlobalTips.Ins.CloseWaitPage();
    });

    private static void Offer(Button button, bool shown, Action action)
    {
        button.Owner.SetActive(shown);
        button.Clicked.Set(action);
    }

    private void Show(string name, string status, Relation relation)
    {
        (nameText.Value, statusText.Value) = (name, status);
        // Blocking and reporting are offered against players who are not friends. Adding needs a
        // stranger on the same platform, and the player's own card gets no buttons at all.
        bool unknown = relation is Relation.Stranger or Relation.OtherPlatform;
        Offer(blockBtn, unknown, Block);
        Offer(reportBtn, unknown, Report);
        Offer(addFriendBtn, relation == Relation.Stranger, () => LeanCloudFriend.Ins.SendFriendRequest(tr_id, isName: false));
        // MayInvite is read once, when the card is shown. A match that starts later does not hide
        // the button until the next Show.
        Offer(invitePlayBtn, relation != Relation.Self && MayInvite, Invite);
        Offer(deleteFriendBtn, relation == Relation.Friend, Delete);
        cardUI.SetActive(true);
    }

    private void Block() => ListOnce(Receiver.blackList, $"是否屏蔽来自 {tr_name} 的消息", $"已屏蔽来自玩家 {tr_name} 的信息", key => Receiver.AddToBlackList(key, tr_id));

    private void Report() => ListOnce(Receiver.reportList, $"是否举报 {tr_name}", $"已举报来自玩家 {tr_name} 的信息", key =>
    {
        Receiver.AddToReportList(key);
        LeanCloudClient.Ins.ReportChat(tr_name, tr_id, tr_platform);
    });

    /// <summary>
    /// Shared by Block and Report: if the player is already listed it only shows the closing tip,
    /// otherwise it asks first and then calls add.
    /// </summary>
    private void ListOnce(List<string> list, string question, string done, Action<string> add)
    {
        // Entries are keyed by name and platform, not by player id.
        string key = LeanCloudChatReceiver.KeyOf(tr_name, tr_platform);
        if (list.Contains(key))
        {
            GlobalTips.Ins.AddTips(done);
            return;
        }

        GlobalTips.Ins.ConfirmShow(question, () =>
        {
            // Checked again because the list may have gained this key while the dialog was open,
            // and add would then run twice for it.
            if (list.Contains(key))
                return;
            add(key);
            GlobalTips.Ins.AddTips(done);
        });
    }

    private void Invite()
    {
        // MultiPlayLimit shows the tip itself, since this text is longer than two characters.
        if (LeanCloudClient.Ins.MultiPlayLimit("解锁切磋"))
            return;

        // Ends the refresh and closes the friend screens before the invitation starts.
        LeanCloudFriend.Ins.StopFreshFriendsData();
        SendGameInvite(tr_id, tr_platform);
    }

    private void Delete()
    {
        var friends = LeanCloudFriend.Ins;
        // DeleteFriend closes this card itself, but only after the server confirms the deletion.
        GlobalTips.Ins.ConfirmShow("确认删除好友", () => friends.DeleteFriend(tr_id));
    }
}
