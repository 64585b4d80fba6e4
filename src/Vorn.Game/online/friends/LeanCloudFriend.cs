/*
 * Keeps the local copy of the friend list and sends the player's requests, answers and deletions
 * to the server. While StartFresh is set, OnUpdate reads the list again some seconds after the
 * last successful read, and CheckFriendList then posts an event on which the friend screens
 * redraw. StartFreshFriendsData and StopFreshFriendsData switch that loop on and off. Answers
 * arrive later, when the lobby may be gone, so work that follows an await has to allow for that.
 */
namespace Vorn;

/// <summary>The friend list and what changes it. It lives with the lobby, so others take its existence to mean "in the lobby".</summary>
public sealed class LeanCloudFriend : MonoSingleton<LeanCloudFriend>
{
    public const int MaxLimitFriendCount = FriendEntry.MaxFriends;
    private const float RefreshSeconds = 5;
    private const int NoticeSeconds = 90;

    public List<FriendEntry> friendsData = [];
    public int friendCount;

    private float timer;
    /// <summary>
    /// Set while a read started by the refresh loop is unanswered, which keeps the loop from
    /// starting a second one. A successful read or StartFreshFriendsData clears it.
    /// </summary>
    private bool unCheck;

    public bool StartFresh { get; private set; }

    public bool IsFriendFull => friendCount >= MaxLimitFriendCount;

    public CloudUser? currentUser => LeanCloudChatReceiver.Ins.CurrentUser;

    private static CloudClient Client => CloudService.Client;

    /// <summary>Reads the list again. After a failure the refresh loop rests until the screens are next opened.</summary>
    public void CheckFriendList(bool onlyFresh) => Requests.Start(async () =>
    {
        friendsData = await Client.Call<List<FriendEntry>>("Friend_CheckAllFriendsStatus");
        // The list also holds entries that are not friends, such as requests, and these must not
        // use up friend places.
        friendCount = friendsData.Count(entry => entry.Type == FriendEntry.FriendType);
        // With onlyFresh the data changes silently. Otherwise the event makes an open friend list
        // redraw.
        if (!onlyFresh)
            MessageCenter.Ins.PostEvent(GameLogicEventType.Friend_RefreshFriendDataOver);
        (unCheck, timer) = (false, RefreshSeconds);
    }, error => "好友列表刷新错误 : " + error.Code);

    /// <summary>
    /// A timer of 0 falls below zero on the next update in which time passes, so the first read
    /// comes at once instead of after RefreshSeconds.
    /// </summary>
    public void StartFreshFriendsData() => (timer, StartFresh, unCheck) = (0, true, false);

    /// <summary>Stops refreshing and closes the friend screens, which are all children but the first.</summary>
    public void StopFreshFriendsData()
    {
        StartFresh = false;
        for (int child = 0; child < Owner.ChildCount; child++)
            Owner.GetChild(child).SetActive(child == 0);
    }

    public bool CheckIsFriend(string id) => friendsData.Exists(entry => entry.Id == id && entry.Type == FriendEntry.FriendType);

    public void SendFriendRequest(string userId, bool isName)
    {
        // Judged by the count from the last read, before anything is sent.
        if (IsFriendFull)
        {
            GlobalTips.Ins.AddTips("好友位已满，无法添加好友");
            return;
        }

        Requests.Start(async () =>
        {
            var answer = await Client.Call<FriendRequestAnswer>("Friend_SendFriendRequest", isName ? new { name = userId } : new { id = userId });
            // The other player is notified only when the server returns both a receiver and a
            // request id. Code 0 without a request id means the two became friends at once, and
            // the tip below says so.
            if (answer is { Code: 0, Receiver: { } receiver, RequestId: { } request })
                SendFriendInvite(receiver, request);
            GlobalTips.Ins.AddTips(answer.Code != 0 ? "发送申请失败 : " + answer.Reason : answer.RequestId is null ? "添加成功" : "发送申请成功");
        }, _ => "发送申请失败");
    }

    public void SendFriendInvite(string targetId, string request) => Requests.StartQuietly(async () =>
    {
        // Without a messaging connection the notice is skipped, and the sender's tip does not
        // depend on it.
        if (LeanCloudRealtime.Client is not { } messaging)
            return;

        var conversation = await messaging.CreateTemporaryConversation(targetId, NoticeSeconds);
        await conversation.Send(new FriendRequestMessage { MsgType = FriendRequestMessage.Request, Ename = LeanCloudClient.Ins._extraData.Name, Ecode = request });
    });

    public void AcceptFriendRequest(string reqId) => Requests.Start(async () =>
    {
        if (!LeanCloudClient.isCreate || !LeanCloudClient.Ins.existUserData || currentUser is not { } self)
            return;

        // The request must be addressed to this player and still pending. An id that was already
        // answered, or that belongs to somebody else, ends here without a tip.
        var pending = Client.Query("_FriendshipRequest").WhereEqualTo("friend", self).WhereEqualTo("status", "pending");
        if (await pending.WhereEqualTo("objectId", reqId).First() is not { } request)
            return;

        await Client.AcceptFriendshipRequest(request);
        CheckFriendList(onlyFresh: false);
    }, _ => "接受好友申请失败");

    public void DeclineFriendRequest(string reqId) => Requests.Start(async () =>
    {
        await Client.Call("Friend_RefuseFriendRequest", new { id = reqId });
        CheckFriendList(onlyFresh: false);
    }, _ => "拒绝好友申请失败");

    public void DeleteFriend(string id) => Requests.StartQuietly(async () =>
    {
        string answer = await Client.Call<string>("Friend_DeleteFriend", new { id });
        GlobalTips.Ins.AddTips(answer == Answers.FriendDeleted ? "删除好友成功" : answer);
        // The tip above is shown even if the lobby has closed meanwhile, but the card and the list
        // are touched only while this object exists.
        if (answer != Answers.FriendDeleted || !this.Exists())
            return;

        LeanCloudFriendCard.Ins.CloseCard();
        // Takes the entry out of the local list so that the screens can redraw without waiting for
        // another read.
        if (friendsData.RemoveAll(entry => entry.Id == id) > 0)
            MessageCenter.Ins.PostEvent(GameLogicEventType.Friend_RefreshFriendDataOver);
    });

    protected override void OnFirstFrame()
    {
        if (CloudService.Client.CurrentUser is not null)
            CheckFriendList(onlyFresh: true);
    }

    protected override void OnUpdate()
    {
        if (!StartFresh)
            return;

        timer -= Time.Delta;
        // The timer starts from 5 when an answer arrives, so that is the pause between an answer
        // and the next request, however slow the server is.
        if (timer >= 0 || unCheck)
            return;

        unCheck = true;
        CheckFriendList(onlyFresh: false);
    }
}
