using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The lobby's online panels, with the ways into them and the small pieces of them that the lobby itself shows.</summary>
public sealed class LobbyPanels
{
    private readonly LeanClientPay pay = new();
    private readonly EveryDayMission missions = new();
    private readonly LeanCloudChat chat = new();
    private readonly LeanCloudFriendUIList friends = new();
    private readonly SceneObject rename = ShopDialogs.Rename();
    private readonly SceneObject redeem = ShopDialogs.Redeem();
    private bool wasInPrivateRoom;

    public LobbyPanels()
    {
        Purse = TopUpScreen.Purse(pay);
        Ticker = ChatScreen.Ticker(chat);
        MissionMarker = MissionScreen.Marker(missions);

        // The price list is last, since a lack of gold opens it from within any of the others.
        Overlay("LobbyPanels", Depth.Panel + 1,
            MissionScreen.Build(missions), ChatScreen.Build(chat), FriendScreens.Build(friends), rename, redeem, TopUpScreen.Build(pay))
            .EachFrame(MakeWayForDuel);
    }

    public SceneObject Purse { get; }

    public SceneObject Ticker { get; }

    public SceneObject MissionMarker { get; }

    /// <summary>The services behind these panels that last for the whole run.</summary>
    public static void BuildServices()
    {
        new SceneObject("OnlineServices").With(new LeanCloudChatReceiver(), new CallPay(), new WechatPayMent(), new iOSIAP()).KeepAcrossScenes();
        ShopDialogs.Payment().KeepAcrossScenes();
    }

    public void OpenChat() => ChatScreen.Open(chat);

    public void OpenFriends() => friends.RefreshFriendLists();

    public void OpenMissions() => missions.OpenMission();

    public void OpenTopUp() => pay.InitSecond();

    public void OpenRename() => OpenDialog(rename);

    public void OpenRedeem() => OpenDialog(redeem);

    private static void OpenDialog(SceneObject dialog)
    {
        dialog.SetActive(true);
        dialog.GetInChildren<TextField>()!.Focus();
    }

    private void MakeWayForDuel()
    {
        bool inPrivateRoom = NetFightClient.isCreate && NetFightClient.Ins.gameMode == MatchKind.Private;
        if (inPrivateRoom && !wasInPrivateRoom)
        {
            ChatScreen.Close(chat);
            friends.Close();
        }
        wasInPrivateRoom = inPrivateRoom;
    }
}
