/*
 * Draws the friend list and the black list as tabs over one shared set of rows. RefreshFriendLists
 * opens the list with the data at hand and starts the friend service's refresh loop, whose event
 * leads back to CacheRefreshFriendLists and so to SetList. Rows are hidden and reused, not
 * destroyed, when the tab or the data changes.
 */
namespace Vorn;

/// <summary>The friend list's four tabs. Starting the friend service's refresh opens it too.</summary>
public sealed class LeanCloudFriendUIList : MonoSingleton<LeanCloudFriendUIList>
{
    public const int OnlineTab = 0;
    public const int OfflineTab = 1;
    public const int RequestTab = 2;
    public const int BlackListTab = 3;

    public SceneObject friendListUI = null!;
    public SceneObject friendListParent = null!;
    public Template rowTemplate = null!;
    public Text[] listTypeBtn = [];
    public int showList;

    /// <summary>
    /// Slot n holds child n of friendListParent, or null until that row is first needed. Its length
    /// also caps how many entries a tab can look at.
    /// </summary>
    private readonly SceneObject?[] _spawns = new SceneObject[LeanCloudFriend.MaxLimitFriendCount];

    public void RefreshFriendLists()
    {
        SetList(OnlineTab);
        LeanCloudFriend.Ins.StartFreshFriendsData();
    }

    public void SetList(int tp)
    {
        friendListUI.SetActive(true);
        showList = tp;
        // The buttons in listTypeBtn must stand in the order of the tab constants.
        for (int tab = 0; tab < listTypeBtn.Length; tab++)
            listTypeBtn[tab].Color = tab == showList ? LobbyAttributes.SpecialRed : Color.Black;

        var friends = LeanCloudFriend.Ins.friendsData;
        var blackList = LeanCloudChatReceiver.Ins.blackList;
        // A row keeps the index of its entry. If entries 0 and 2 are online friends and 1 is a
        // request, the online tab shows rows 0 and 2 and hides row 1.
        for (int index = 0; index < _spawns.Length; index++)
        {
            if (showList == BlackListTab && index < blackList.Count)
                ShowRow(index).SetBtnBlackList(blackList[index]);
            else if (index < friends.Count && TabOf(friends[index]) == showList)
                ShowRow(index).SetBtnFunction(friends[index], friends[index].Type);
            else
                _spawns[index]?.SetActive(false);
        }
    }

    /// <summary>
    /// The argument is not used; it is there to fit the event's listener signature, and direct
    /// callers pass null.
    /// </summary>
    public void CacheRefreshFriendLists(object?[]? d)
    {
        // An answer that was on its way while the list was closed must not open it again.
        if (friendListUI.ActiveSelf)
            SetList(showList);
        else if (LeanCloudFriend.Ins.StartFresh)
            SetList(OnlineTab);
    }

    public void Close() => LeanCloudFriend.Ins.StopFreshFriendsData();

    protected override void OnEnable()
    {
        showList = OnlineTab;
        MessageCenter.Ins.AddEventListener(GameLogicEventType.Friend_RefreshFriendDataOver, CacheRefreshFriendLists);
    }

    protected override void OnDisable() => MessageCenter.StopListening(GameLogicEventType.Friend_RefreshFriendDataOver, CacheRefreshFriendLists);

    /// <summary>
    /// Null equals no tab number, so entries of other types, or friends with another online value,
    /// are not shown.
    /// </summary>
    private static int? TabOf(FriendEntry entry) => (entry.Type, entry.Online) switch
    {
        (FriendEntry.FriendType, 1) => OnlineTab,
        (FriendEntry.FriendType, 0) => OfflineTab,
        (FriendEntry.RequestType, _) => RequestTab,
        _ => null,
    };

    // Rows are made when first needed, and in order, since most lists fill only a few of the hundred.
    private LeanCloudFriendBtnInfo ShowRow(int index)
    {
        // The child count serves as the next free slot, so friendListParent must hold nothing but
        // these rows. With 2 rows made and index 4 wanted, rows 2, 3 and 4 are created hidden, and
        // then only row 4 is shown.
        for (int next = friendListParent.ChildCount; next <= index; next++)
        {
            var made = _spawns[next] = rowTemplate.Spawn(friendListParent);
            made.Name = "friendListItem" + next;
            made.SetActive(false);
        }
        _spawns[index]!.SetActive(true);
        return _spawns[index]!.Require<LeanCloudFriendBtnInfo>();
    }
}
