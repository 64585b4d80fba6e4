/*
 * Handles the typed messages that OnMessage passes to the three Analyze methods in turn; each
 * returns at once when the message is not of its type. An invitation or friend request ends in a
 * prompt or an immediate refusal. The answer goes back through Reply as the same message type with
 * another MsgType, which the asking game turns into a tip. The existence of LeanCloudFriend serves
 * as the sign that the player is in the lobby.
 */
namespace Vorn;

// The messages that are not chat: duel invitations, friend requests and the notice of a mute.
public sealed partial class LeanCloudChatReceiver
{
    private const string InviteReceiveKey = "PlayerPrefsInviteReceive";
    private const string NoCode = "None";
    /// <summary>Real seconds in which the question stands uncovered on the screen; the tips count them so.</summary>
    private const float PromptSeconds = 5;

    /// <summary>
    /// Init loads it, and a missing preference counts as on; change it through SetInviteReceive, or
    /// the choice is lost with the run.
    /// </summary>
    public bool inviteReceive;

    private static string? OwnId => Account.currentUser?.ObjectId;

    public void SetInviteReceive(bool on)
    {
        inviteReceive = on;
        Prefs.SetInt(InviteReceiveKey, on ? 1 : 0);
    }

    /// <summary>
    /// The receiver's id and platform must be filled in, because AnalyzeMultiPlayInvite drops a
    /// duel message that does not name its reader.
    /// </summary>
    public void ReturnGameInvite(Conversation conversation, string code, string? receiverId, string? receiverPlatform) => Reply(conversation,
        new MultiPlayMessage { MsgType = code, Ename = Account._extraData.Name, Ecode = NoCode, TargetID = receiverId, TargetPlatform = receiverPlatform });

    /// <summary>
    /// Names no receiver, since AnalyzeFriendRequest does not check for one.
    /// </summary>
    public void ReturnFriendRequest(Conversation conversation, string code) =>
        Reply(conversation, new FriendRequestMessage { MsgType = code, Ename = Account._extraData.Name, Ecode = NoCode });

    /// <summary>
    /// Runs in the background so that message handling need not wait; the send starts only once the
    /// join has succeeded.
    /// </summary>
    private static void Reply(Conversation conversation, TypedMessage reply) => Requests.StartQuietly(async () =>
    {
        await conversation.Join();
        await conversation.Send(reply);
    });

    private static void Prompt(string question, Action accept, Action refuse) => GlobalTips.Ins.AddAsyncTips(new AsyncTipsData(question, PromptSeconds, accept, refuse));

    /// <summary>
    /// A code without a text gives null, and AnalyzeMultiPlayInvite then shows nothing.
    /// </summary>
    private static string? TipFor(MultiPlayMessage reply) => reply.MsgType switch
    {
        MultiPlayMessage.Refused => $"邀请失败   {reply.Ename} 拒绝了你的邀请",
        MultiPlayMessage.NotAFriend => $"邀请失败   {reply.Ename} 未添加你为好友",
        MultiPlayMessage.InGame => "邀请失败,对方正在游戏中",
        MultiPlayMessage.InvitationsOff => "邀请失败,对方已关闭邀请",
        MultiPlayMessage.RankTooLow => "邀请失败,对方未达八品,暂未解锁切磋",
        MultiPlayMessage.Muted => "已被暂时封禁聊天",
        _ => null,
    };

    private static void AnalyzeReport(Conversation conversation, Message message)
    {
        // SenderID is compared with the player's own id, so a notice that concerns somebody else
        // is passed over.
        if (!conversation.IsChatRoom || message is not ServerRefuseMessage notice || notice.SenderID != OwnId)
            return;

        GlobalTips.Ins.AddTips("被举报过多，禁言到次日6点");
        // The tip is shown in any scene, but a line can be taken back only where the chat panel
        // exists.
        if (LeanCloudChat.isCreate)
            LeanCloudChat.Ins.RemoveLastMessage();
    }

    private void AnalyzeMultiPlayInvite(Conversation conversation, Message message)
    {
        // The id alone is not enough: the platform must match as well.
        if (message is not MultiPlayMessage duel || duel.TargetPlatform != CloudService.PlatformNumber || duel.TargetID != OwnId)
            return;

        if (duel.MsgType == MultiPlayMessage.Invitation)
            ConsiderInvitation(conversation, duel);
        else if (TipFor(duel) is { } tip)
            GlobalTips.Ins.AddTips(tip);
    }

    private void ConsiderInvitation(Conversation conversation, MultiPlayMessage invitation)
    {
        void Decline(string code) => ReturnGameInvite(conversation, code, invitation.SenderID, invitation.SenderPlatform);
        void Accept()
        {
            // The prompt outlasts a scene change, and a room can only be joined from the lobby.
            if (LeanCloudFriend.isCreate)
                NetFightClient.Ins.JoinPrivateRoom(invitation.Ecode ?? "");
            else
                Decline(MultiPlayMessage.InGame);
        }

        // Comes before the checks, so that the black list takes up a blocked player's new name
        // even when his invitation is declined.
        FollowRename(invitation.Ename, invitation.SenderID, invitation.SenderPlatform);
        // The first ground that applies is the answer. A blocked inviter gets Refused, the same as
        // after a declined prompt, and with invitations off outside the lobby the answer is
        // InGame, not InvitationsOff. The player is asked only when no ground applies.
        if (IsBlocked(invitation.Ename, invitation.SenderID, invitation.SenderPlatform))
            Decline(MultiPlayMessage.Refused);
        else if (!LeanCloudFriend.isCreate)
            Decline(MultiPlayMessage.InGame);
        else if (!inviteReceive)
            Decline(MultiPlayMessage.InvitationsOff);
        else if (Account.MultiPlayLimit(""))
            Decline(MultiPlayMessage.RankTooLow);
        else
            Prompt($"收到来自{invitation.Ename}的切磋邀请", Accept, () => Decline(MultiPlayMessage.Refused));
    }

    private void AnalyzeFriendRequest(Conversation conversation, Message message)
    {
        if (message is not FriendRequestMessage request)
            return;

        switch (request.MsgType)
        {
            // The friend service exists only in the lobby, so elsewhere the sender is told that the list is full.
            case FriendRequestMessage.Request when !LeanCloudFriend.isCreate || LeanCloudFriend.Ins.IsFriendFull:
                ReturnFriendRequest(conversation, FriendRequestMessage.ListFull);
                break;
            case FriendRequestMessage.Request:
                // Captured now, so that a later answer goes to the service that was there when the
                // request came.
                var friends = LeanCloudFriend.Ins;
                Prompt($"收到来自{request.Ename}的好友申请",
                    () => friends.AcceptFriendRequest(request.Ecode ?? ""),
                    () => ReturnFriendRequest(conversation, FriendRequestMessage.Refused));
                break;
            // From here on the cases are answers to a request that this player sent; an unlisted
            // MsgType is ignored.
            case FriendRequestMessage.Refused:
                GlobalTips.Ins.AddTips($"申请失败 {request.Ename} 拒绝了你的申请");
                break;
            case FriendRequestMessage.ListFull:
                GlobalTips.Ins.AddTips($"申请失败 {request.Ename} 好友数量已满");
                break;
        }
    }
}
