/*
 * Runs an endless sequence of waves around one player fighter. InitAssissin creates the fighter,
 * fills the opponent pool and starts wave 1; until then waveNumber is 0 and both update methods
 * return at once. OnUpdate brings on delayed minions, strikes down strays and ends the run on
 * death, while OnLateUpdate decides when a wave is over. Ordinary waves lead straight to the next,
 * but a boss wave opens the upgrade panel, and taking an offer there starts the next wave.
 */
namespace Vorn;

/// <summary>Wave survival: endless assassins, a boss every fifth wave, and an upgrade after each boss.</summary>
public sealed partial class SingleAssissinMode : MonoSingleton<SingleAssissinMode>
{
    public const string RecordKey = "AssissinModeRecord";

    private const int ReportMode = 0;
    private const int BossEvery = 5;
    /// <summary>
    /// Counted in updates, not seconds, so the gap between minions varies with the frame rate.
    /// </summary>
    private const int MinionGapFrames = 30;
    private const float StrayCheckSeconds = 5;
    private const float ArenaRadius = 17;
    private const float ArenaCeiling = 8;
    private const int StrayDamage = 9900;
    /// <summary>
    /// The attack speed cap of 40 therefore gives a multiplier of 1 + 0.005 * 40 = 1.2.
    /// </summary>
    private const float SpeedPerUpgrade = 0.005f;

    public SceneObject spwanParent = null!;
    public SceneObject spwanInUseParent = null!;
    public SceneObject[] spwanPos = [];
    public Text hud = null!;
    public CharacterCreature _creature = null!;
    public int waveNumber;
    /// <summary>The player's hit points, which this mode keeps in place of the fighter.</summary>
    public int currentHP = LocalGameSettingData.HPMax;
    public int MaxHP = LocalGameSettingData.HPMax;
    public int addDamage = 1;
    public int atkSpeed;
    /// <summary>
    /// Holds the current wave only and decides whether it is beaten. allSpawnedAIS is not emptied
    /// between waves and serves the stray check.
    /// </summary>
    public readonly List<CharacterCreature> curAIs = [];
    public readonly List<CharacterCreature> allSpawnedAIS = [];

    /// <summary>Frames before a new wave may count as cleared.</summary>
    private int waitFrame = -5;
    private float timer;
    /// <summary>How long the player has had nobody to lock onto.</summary>
    private float stoptimer;
    private float waveTimer;
    private int delaySpawnCount;
    private int spwanPosIndex;
    private int spwanInterval;
    /// <summary>This wave has not offered its upgrades yet.</summary>
    private bool resetFlag;

    public int CurrentHp
    {
        get => currentHP;
        set => currentHP = Math.Clamp(value, 0, MaxHP);
    }

    /// <summary>
    /// Raising the maximum does not heal: currentHP stays as it is and is clamped to the new limit
    /// when CurrentHp is next set.
    /// </summary>
    public int BaseHPMax
    {
        get => MaxHP;
        set => MaxHP = Math.Clamp(value, 0, 1_000_000);
    }

    public int AddDamage => addDamage;

    public static void SetLocalRecord(int index) => Prefs.SetInt(RecordKey, index);

    public void InitAssissin()
    {
        _creature = SingleGamePlayerSpawner.Ins.InitSelfPlayer(SingleGamePlayerSpawner.PlayerId, SingleGamePlayerSpawner.PlayerTeam);
        _creature.Brain.status.ctrByAssissinMode = true;
        _creature.DrawMainWeapon();

        // The pool is filled before the first wave, which draws its opponents from it.
        SimpleAIPool.Preload(SingleAIProfile.Minion, spwanParent, 8);
        SimpleAIPool.Preload(SingleAIProfile.LesserBoss, spwanParent, 1);
        SimpleAIPool.Preload(SingleAIProfile.GreaterBoss, spwanParent, 1);
        SimpleAIPool.Preload(SingleAIProfile.HeavenlyBoss, spwanParent, 1);
        SpawnNewWave();
    }

    public void SpawnNewWave()
    {
        CloseOffers();
        waveNumber++;
        hud.Value = WaveName(waveNumber);
        resetFlag = true;
        waveTimer = 0;
        curAIs.Clear();

        var point = PointInView();
        // The rarest boss is tested first, since wave 100 is also a multiple of 10 and 5. So 100
        // brings HeavenlyBoss, 110 GreaterBoss, 105 LesserBoss and 101 minions.
        var opponent = waveNumber % 100 == 0 ? SingleAIProfile.HeavenlyBoss
            : waveNumber % 10 == 0 ? SingleAIProfile.GreaterBoss
            : waveNumber % BossEvery == 0 ? SingleAIProfile.LesserBoss
            : SingleAIProfile.Minion;
        // A boss comes alone, even if the last wave fell before all of it had arrived.
        delaySpawnCount = opponent == SingleAIProfile.Minion ? Rng.Range(2, 5) - 1 : 0;
        (spwanPosIndex, spwanInterval) = (point, MinionGapFrames);

        BringOn(opponent, point).ForceIdle();
        waitFrame = 10;
        timer = 0.1f;
    }

    /// <summary>Hurts the player; every hundred waves each blow costs one point more.</summary>
    public void GetDamage(int value) => CurrentHp -= value + waveNumber / 100;

    public void SetDie() => currentHP = 0;

    protected override void OnUpdate()
    {
        if (waveNumber == 0)
            return;

        FellStrays();
        BringOnPendingMinion();
        // Once the die state is enabled this test fails, so a single death does not end the run
        // repeatedly.
        if (_creature.Brain.status.HP <= 0 && !_creature.Brain.die.Enabled)
            EndRun();
    }

    protected override void OnLateUpdate()
    {
        if (waveNumber == 0)
            return;

        _creature.Brain.attack.aiMultiSpeed = 1 + SpeedPerUpgrade * atkSpeed;
        if (waitFrame > 0)
            waitFrame--;

        // More than a second without a lock target ends the wave by itself, without waiting for
        // waitFrame or checking the opponents' health.
        stoptimer = _creature.Brain.locker.isLockTarget ? 0 : stoptimer + Time.Delta;
        if (stoptimer > 1)
        {
            stoptimer = 0;
            EndWave();
            return;
        }

        if (waitFrame > 0)
            return;

        if (timer > 0)
            timer -= Time.Delta;
        // Only opponents already brought on are checked, so a wave can be cleared while minions
        // are still pending. SpawnNewWave then overwrites their count.
        if (timer <= 0 && curAIs.TrueForAll(static opponent => opponent.Brain.status.HP <= 0))
        {
            timer = 0.1f;
            EndWave();
        }
    }

    private static string WaveName(int wave) => $"第{LobbyLeaderBoard.NumberToChinese(wave)}轮";

    /// <summary>The spawn point nearest to the middle of the picture, so that nobody arrives behind the player's back.</summary>
    private int PointInView()
    {
        var camera = Camera.Main!.Owner;
        // The camera's forward direction is flattened so that its tilt does not affect the choice.
        // spwanPos must not be empty, or MinBy throws.
        return Enumerable.Range(0, spwanPos.Length).MinBy(i => Vector3.Angle(spwanPos[i].Position - camera.Position, camera.Forward.WithY(0)));
    }

    private CharacterCreature BringOn(int opponent, int point)
    {
        var fighter = SimpleAIPool.Spawn(opponent, spwanInUseParent, spwanPos[point].Position, spwanPos[point].Rotation);
        curAIs.Add(fighter);
        // The pool can hand out the same fighter again. Listing it once keeps a stray from being
        // struck twice in one check.
        if (!allSpawnedAIS.Contains(fighter))
            allSpawnedAIS.Add(fighter);
        return fighter;
    }

    private void BringOnPendingMinion()
    {
        // The counter drops before the test, so a gap of 30 lets 30 updates pass and the minion
        // arrives on the next.
        if (--spwanInterval >= 0 || delaySpawnCount <= 0)
            return;

        spwanInterval = MinionGapFrames;
        delaySpawnCount--;
        // Spreads arrivals over the points: starting at point 2 of 4 with three pending, they use
        // 0, 3 and then 2.
        BringOn(SingleAIProfile.Minion, (spwanPosIndex + delaySpawnCount) % spwanPos.Length);
    }

    // An opponent that has left the arena could never be reached, and the wave would never end.
    private void FellStrays()
    {
        waveTimer += Time.Delta;
        if (waveTimer <= StrayCheckSeconds)
            return;

        waveTimer = 0;
        foreach (var fighter in allSpawnedAIS)
        {
            // The distance is measured from the world origin and includes height, so the arena has
            // to be centred there.
            var at = fighter.Owner.Position;
            if (fighter.Owner.ActiveSelf && fighter.Brain.status.HP > 0
                && (at.Length() > ArenaRadius || at.Y is > ArenaCeiling or < LevelBattleManager.FallHeight))
                PlayerGetHurtReaction.GetDamage(fighter.Brain.hurtRespond, _creature.Brain.hurtRespond, new HitManagerData { damage = StrayDamage });
        }
    }

    private void EndWave()
    {
        // A beaten boss wave reaches this method again and again while the player chooses.
        // resetFlag lets only the first call schedule the panel, and SpawnNewWave sets it again.
        if (waveNumber % BossEvery != 0)
        {
            SpawnNewWave();
        }
        else if (resetFlag)
        {
            resetFlag = false;
            // The player may die during this second, which is why ShowChoice checks the hit points
            // first.
            Invoke(ShowChoice, 1);
        }
    }

    private void EndRun()
    {
        // The record never drops: with 12 stored, a run ending in wave 9 stores and reports 12,
        // though the result still names wave 9.
        var best = Math.Max(Prefs.GetInt(RecordKey), waveNumber);
        SetLocalRecord(best);
        _creature.Brain.ForceDie();
        CloseOffers();
        GameOverEffector.AnnounceSingleResult(WaveName(waveNumber), $"最高纪录:第{LobbyLeaderBoard.NumberToChinese(best)}轮");
        if (LeanCloudClient.isCreate)
            LeanCloudClient.Ins.SingleGameOver(ReportMode, best);
    }
}
