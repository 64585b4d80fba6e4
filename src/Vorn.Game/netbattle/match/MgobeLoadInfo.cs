/*
 * Fills parent once, on the first frame, from one of two sources: the room's players in an online
 * match, or the local profile and front.pro in the disguised duel. AddCard serves both, with a
 * null player where there is no room.
 */
namespace Vorn;

/// <summary>Lays out a card for each participant while a battle map loads, and hides itself on the way to anywhere else.</summary>
public sealed class MgobeLoadInfo : Component
{
    public Template card = null!;
    public Template separator = null!;
    public SceneObject parent = null!;

    public void GenerateInfos()
    {
        var front = NetFightClient.Ins;
        // OnRoomPropertiesChanged sets MatchMapTurn before it calls LoadMap, which puts an online
        // match past AllReady while its map loads. The disguised duel gets its two cards only
        // while this is false.
        bool mapHasTurned = front.matchProcess > OnlineFlowProcess.AllReady && SceneLoader.IsLoadBattleMap();
        if (mapHasTurned && front.ChooseMode >= ChooseGameType.Offline1V1)
        {
            if (front.IsOnlineGame())
                AddRoomCards(front.lcMultiPlay.Room);
        }
        else if (!mapHasTurned && front.ChooseMode == ChooseGameType.Offline1V1)
        {
            AddCard(LocalAppearanceData.GetEquipProfile(), null);
            AddCard(front.pro, null);
        }
        else
        {
            Owner.SetActive(false);
        }
    }

    protected override void OnFirstFrame() => GenerateInfos();

    private void AddRoomCards(Room? room)
    {
        foreach (var player in room?.Players ?? [])
            AddCard(PlayerMatchProfile.GetProfile(player.Properties.GetString(LeanCloudMultiPlay.AppearanceKey)), player);
    }

    private void AddCard(ApperanceProfile profile, RoomPlayer? player)
    {
        // Separators go only between cards: two players give card, separator, card.
        if (parent.ChildCount > 0)
            separator.Spawn(parent);

        var content = card.Spawn(parent).Require<LoadInfoItemContent>();
        // Without a room player, the local card is recognised by its name, and the local platform
        // version is shown.
        content.Init(
            profile.name,
            PlayerMatchProfile.GradeColumn(profile),
            PlayerMatchProfile.PlaceColumn(profile),
            player?.IsLocal ?? profile.name == LeanCloudClient.Ins._extraData?.Name,
            player?.Properties.GetInt(LeanCloudMultiPlay.PlatformKey) ?? LocalGameSettingData.PlatformVersion);
        content.TrackPlayerLoad(player);
    }
}
