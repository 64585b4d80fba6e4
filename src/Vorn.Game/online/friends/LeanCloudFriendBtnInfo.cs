namespace Vorn;

/// <summary>One row of the friend list: a friend, a request or a blocked player.</summary>
public sealed class LeanCloudFriendBtnInfo : Component
{
    public string PlayerId = "";
    public string PlayerName = "";
    public string requestId = "";
    public Button btn = null!;
    public Text nameText = null!;
    public Image img = null!;
    public Sprite android = null!;
    public Sprite ios = null!;

    public void SetBtnFunction(FriendEntry entry, int tp)
    {
        (PlayerId, PlayerName, requestId) = (entry.Id, entry.Name, entry.Request ?? requestId);
        nameText.Value = PlayerName;
        SetImg(CloudService.PlatformNumber);

        btn.Clicked.Clear();
        if (tp == FriendEntry.FriendType)
            btn.Clicked.Set(() => LeanCloudFriendCard.Ins.CheckTargetPlayerState(PlayerId, isName: false));
        else if (tp == FriendEntry.RequestType)
            btn.Clicked.Set(() => AskAbout(requestId));
    }

    public void SetBtnBlackList(string id)
    {
        string[] parts = id.Split('@');
        nameText.Value = parts[0];
        SetImg(parts[^1]);
        btn.Clicked.Set(() => GlobalTips.Ins.ConfirmShow($"移除{parts[0]}出黑名单", () =>
        {
            LeanCloudChatReceiver.Ins.RemoveFromBlackList(id);
            if (this.Exists())
                LeanCloudFriendUIList.Ins.CacheRefreshFriendLists(null);
        }));
    }

    public void SetImg(string plat) => img.Sprite = plat == "1" ? android : ios;

    // The id is passed in because a refresh may give this row to another request while the dialog is open.
    private void AskAbout(string request)
    {
        var friends = LeanCloudFriend.Ins;
        GlobalTips.Ins.ConfirmShow($"同意{PlayerName}的好友申请", () => friends.AcceptFriendRequest(request), () => friends.DeclineFriendRequest(request));
    }
}
