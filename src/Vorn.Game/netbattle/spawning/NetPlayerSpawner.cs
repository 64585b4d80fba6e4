/*
 * Fills the arena on its first frame: the chosen mode decides which fighters are made, and each
 * goes through Create for its identity and health and then BringOn, which lists, announces and
 * places it. Team modes draw their places from two running counters, the tutorial uses fixed
 * marks, and the other modes pick a point by spawn index. Opponents also find each other by spawn
 * index, so target locks are set only after both sides exist.
 */
namespace Vorn;

/// <summary>
/// Creates the fighters of the training ground, the tutorial and the offline duel.
/// In an online battle it creates none: each network player brings its own.
/// </summary>
public sealed class NetPlayerSpawner : MonoSingleton<NetPlayerSpawner>
{
    public const string PlayerId = "Player";
    public const string SparringPartnerId = "AI_1";
    public const string DuelOpponentId = "AI";

    private const string RedTeam = "0";
    private const string BlueTeam = "1";
    private const int PointsPerTeam = 2;

    /// <summary>
    /// Found by spawn index: the player takes mark 0 and, ten units away and turned by 180 degrees,
    /// the partner takes mark 1.
    /// </summary>
    private static readonly (Vector3 Position, float Yaw)[] TutorialMarks = [(new(0, 0, -5), 0), (new(0, 0, 5), 180), (new(0, 25.2f, -5), 0)];

    public Template playerTemplate = null!;
    public readonly List<ModChaPropAdapter> players = [];
    public SceneObject[] SpawnPoints_1v1 = [];
    public SceneObject[] SpawnPoints_1v1v1 = [];
    /// <summary>Two points for team "0", then two for the other team.</summary>
    public SceneObject[] SpawnPoints_2v2 = [];
    public int RedSpawnIndex;
    public int BlueSpawnIndex;

    private static ChooseGameType GameType => NetFightClient.Ins.ChooseMode;

    /// <summary>
    /// The offline duel counts as a team game, so it too uses the 2v2 points and the counters, and
    /// its opponent starts from index 2, not 1.
    /// </summary>
    private static bool IsTeamGame => GameType is ChooseGameType.Offline1V1 or ChooseGameType.RandomMatch2V2 or ChooseGameType.RandomMatch2Pv2AI;

    private static string SignedInName => LeanCloudClient.isCreate ? LeanCloudClient.Ins._extraData?.Name ?? "" : "";

    public static int GetPlayerMaxHP(ChooseGameType gameType, string team) => LocalGameSettingData.HPMax;

    protected override void OnFirstFrame()
    {
        players.Clear();
        // The counters must be back at 0 before anyone spawns, because TakeSpawnPoint moves them
        // on with each placing.
        BlueSpawnIndex = RedSpawnIndex = 0;
        SpawnLocalFighters();
        NetFightClient.Ins.dataHandler.frameNum = 0;

        // Pairs a fighter with the one at the same place in the other team: index 0 gives (0 + 2)
        // % 4 = 2, and index 3 gives 1.
        if (IsTeamGame && LevelPlayersManager.Ins.GetSelfControlPlayerCreature(out var self))
            SetLocker(self.Owner, (self.dataAdapter.spawnIndex + PointsPerTeam) % (2 * PointsPerTeam));
    }

    public SceneObject SpawnSelfPlayer(string id, string team, int spawnIndex)
    {
        var fighter = Create(id, team, PlayerControlType.SelfPlayer);
        fighter.dataAdapter.playerName = SignedInName;
        fighter.Brain.equip.Init();
        BringOn(fighter, spawnIndex);
        fighter.HandToPlayer();
        return fighter.Owner;
    }

    public SceneObject SpawnTrainAI(string id, int spawnPos) => SpawnSparringPartner(id, spawnPos, AIConfig.SetRandomApperance);

    public SceneObject SpawnTutorialAI(string id, int spawnPos) =>
        SpawnSparringPartner(id, spawnPos, fighter => AIConfig.SetTutorialAIApperance(fighter, spawnPos));

    public SceneObject SpawnFightAI(string id, ApperanceProfile profile, string team, int spawnIndex, int aiLevel)
    {
        var fighter = Create(id, team, PlayerControlType.AI);
        fighter.Brain.equip.appearanceProfile = profile;
        AIConfig.SetSkillRandom(fighter);
        BringOn(fighter, spawnIndex);
        fighter.Owner.Add(new ModAIInput { AILevel = aiLevel, attackInput = true });
        return fighter.Owner;
    }

    /// <summary>
    /// The index is recorded in any mode, for SetLocker searches by it. In a team game it does not
    /// choose the point: each call uses up the next one of the fighter's team, so call this once
    /// per fighter. In the tutorial an index outside the marks leaves the fighter where it is.
    /// </summary>
    public void SetSpawnPos(ModChaPropAdapter adapter, int index)
    {
        adapter.spawnIndex = index;
        if (GameType != ChooseGameType.Tutorial)
            adapter.creature.PlaceAt(TakeSpawnPoint(adapter.TeamId, index));
        else if (index >= 0 && index < TutorialMarks.Length)
            adapter.creature.PlaceAt(TutorialMarks[index].Position, TutorialMarks[index].Yaw);
    }

    /// <summary>Locks a fighter onto the one that started from the given spawn index.</summary>
    public void SetLocker(SceneObject fighter, int targetSpawnIndex)
    {
        foreach (var other in LevelPlayersManager.Ins.Players.Values)
        {
            if (other.Exists() && other.dataAdapter.spawnIndex == targetSpawnIndex)
                SetLocker(fighter, other);
        }
    }

    public void SetLocker(SceneObject fighter, CharacterCreature target) => fighter.Require<ModChaTargetLocker>().SetLockTarget(target);

    public void SetLocker(SceneObject fighter) => fighter.Require<ModChaTargetLocker>().AutoLockTarget();

    private void SpawnLocalFighters()
    {
        switch (GameType)
        {
            case ChooseGameType.None or ChooseGameType.OfflineTrain:
                FaceOff(SpawnSelfPlayer(PlayerId, RedTeam, 0), SpawnTrainAI(SparringPartnerId, 1));
                break;
            case ChooseGameType.Tutorial:
                FaceOff(SpawnSelfPlayer(PlayerId, RedTeam, 0), SpawnTutorialAI(SparringPartnerId, 1));
                break;
            case ChooseGameType.Offline1V1:
                SpawnSelfPlayer(PlayerId, RedTeam, 0);
                // Needs pro and matchLevel set beforehand. The level changes sign here: a
                // matchLevel of -3 gives an AILevel of 3. The lock follows in OnFirstFrame.
                SpawnFightAI(DuelOpponentId, NetFightClient.Ins.pro!, BlueTeam, PointsPerTeam, -NetFightClient.Ins.matchLevel);
                break;
            // The range follows the enum's numeric order, so a mode numbered between these two
            // also spawns nobody here, unless a case above takes it.
            case >= ChooseGameType.RandomMatch1V1 and <= ChooseGameType.Relax1V1:
                break;
            default:
                throw UnknownGameType();
        }
    }

    private void FaceOff(SceneObject player, SceneObject partner)
    {
        SetLocker(player, 1);
        SetLocker(partner, 0);
    }

    private SceneObject SpawnSparringPartner(string id, int spawnPos, Action<CharacterCreature> dress)
    {
        var fighter = Create(id, BlueTeam, PlayerControlType.AI);
        fighter.dataAdapter.playerName = SignedInName;
        BringOn(fighter, spawnPos);
        fighter.Owner.Add(new ModAIInput { weaponType = WeaponType.ChangJian });
        fighter.Brain.equip.appearanceProfile.name = "陪练";
        dress(fighter);
        AIConfig.SetTargetSkill(fighter, WeaponType.ChangJian, 1);
        return fighter.Owner;
    }

    private CharacterCreature Create(string id, string team, PlayerControlType control)
    {
        var fighter = playerTemplate.Spawn().Require<CharacterCreature>();
        fighter.Identify(id, team, control);
        fighter.SetFullHP(GetPlayerMaxHP(GameType, team));
        return fighter;
    }

    /// <summary>
    /// Create must have set the team already, since the point may depend on it. The announcement
    /// goes out before the index and the position are set.
    /// </summary>
    private void BringOn(CharacterCreature fighter, int spawnIndex)
    {
        players.Add(fighter.dataAdapter);
        fighter.AnnounceSpawn();
        SetSpawnPos(fighter.dataAdapter, spawnIndex);
    }

    /// <summary>
    /// Team "0" gets points 0 and 1 in turn, any other team 2 and 3, as PointsPerTeam shifts the
    /// second counter. The tutorial has no arm because SetSpawnPos places its fighters itself.
    /// </summary>
    private SceneObject TakeSpawnPoint(string team, int index) => GameType switch
    {
        _ when IsTeamGame => SpawnPoints_2v2[team == RedTeam ? RedSpawnIndex++ : PointsPerTeam + BlueSpawnIndex++],
        ChooseGameType.FriendMatch1V1 or ChooseGameType.RandomMatchR4 => SpawnPoints_1v1v1[index],
        ChooseGameType.None or ChooseGameType.OfflineTrain or ChooseGameType.RandomMatch1V1 or ChooseGameType.Relax1V1 => SpawnPoints_1v1[index],
        _ => throw UnknownGameType(),
    };

    private static ArgumentOutOfRangeException UnknownGameType() => new(nameof(GameType), GameType, "No such game type.");
}
