namespace Vorn;

/// <summary>Holds a battle scene's settings, and referees the duel that is fought on this device alone.</summary>
public sealed class LevelBattleManager : MonoSingleton<LevelBattleManager>
{
    public const int Draw = 0;
    public const int Won = 1;
    public const int Lost = 2;
    /// <summary>No match ends this soon after its scene has loaded.</summary>
    public const float GraceSeconds = 5;
    /// <summary>A fighter at this height has fallen out of the arena.</summary>
    public const float FallHeight = -5;

    private const float DuelSeconds = 180;

    /// <summary>A single-player level: hit points drop although no game type is chosen.</summary>
    public bool singleMode;
    public bool over;

    // How a remote fighter's position error is worked off.
    public int fixStep = 10;
    public float fixThreshold = 0.001f;
    public float fixCount = 0.1f;
    public float moveScale = 1000;
    public int transSwitchSmoothCount = 5;

    /// <summary>Seconds left in the offline duel.</summary>
    public float localTimer = DuelSeconds;

    private bool overFlag;

    private bool Refereeing => !singleMode && !overFlag
        && SceneManager.ActiveIndex != (int)VornScene.Lobby
        && NetFightClient.isCreate && NetFightClient.Ins.ChooseMode == ChooseGameType.Offline1V1
        && Time.SinceSceneLoad > GraceSeconds;

    protected override void OnLateUpdate()
    {
        if (!Refereeing)
            return;

        var fighters = LevelPlayersManager.Ins;
        fighters.GetPlayerCreature(NetPlayerSpawner.DuelOpponentId, out var opponent);
        localTimer = Math.Clamp(localTimer - Time.Delta, 0, DuelSeconds);
        if (localTimer <= 0 && opponent is not null && fighters.GetPlayerCreature(NetPlayerSpawner.PlayerId, out var player))
        {
            OnOver(opponent.Brain.status.HP > player.Brain.status.HP ? Lost : Won);
            opponent.Brain.SetAllInput(true);
        }

        if (opponent is not null)
            EndIfDown(opponent, Won);
        if (ModMobilePCInput.isCreate)
            EndIfDown(ModMobilePCInput.Ins.brain.Creature, Lost);
    }

    public bool isDie(CharacterCreature creature) => creature.Brain.status.HP <= 0 || creature.Owner.Position.Y <= FallHeight;

    /// <summary>Announces and records the result; only the first one counts.</summary>
    public void OnOver(int result)
    {
        if (overFlag)
            return;

        overFlag = true;
        MessageCenter.Ins.PostEvent(GameLogicEventType.Battle_GameOver, [result]);
        RecordResult(result);
    }

    // The backend answers with no result, so nothing is read from the answer.
    public void RecordResult(int result) => Requests.StartQuietly(() => CloudService.Client.Call("MultiPlay_OverMatch_FakeRec", new { result }));

    public void GetMissionReward() => LeanCloudClient.Ins.GetMissionReward();

    private void EndIfDown(CharacterCreature fighter, int result)
    {
        if (!isDie(fighter) || fighter.Brain.die.Enabled)
            return;

        fighter.Brain.ForceDie();
        OnOver(result);
    }
}
