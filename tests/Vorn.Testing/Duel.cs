namespace Vorn.Testing;

/// <summary>
/// The player and a computer fighter face to face in the real training ground, with hit points that drop.
/// The opponent stands still until a test commands him or sets him loose.
/// </summary>
public sealed class Duel : IDisposable
{
    private Duel(GameRun game, float distance, VornScene scene = VornScene.BaseBattleRange)
    {
        Game = game;
        game.Open(scene);
        game.Step(2);
        LevelBattleManager.Ins.singleMode = true;
        Player = LevelPlayersManager.Ins.Players[NetPlayerSpawner.PlayerId];
        Opponent = LevelPlayersManager.Ins.Players[NetPlayerSpawner.SparringPartnerId];
        Opponent.Require<ModAIInput>().Enabled = false;
        Reset(distance);
    }

    public GameRun Game { get; }

    /// <summary>Stands at negative Z and faces +Z.</summary>
    public CharacterCreature Player { get; }

    public CharacterCreature Opponent { get; }

    public float Distance => MathHelper.RemoveYDsitance(Player.Owner.Position, Opponent.Owner.Position);

    /// <summary>The player's hit points, then the opponent's.</summary>
    public (int Player, int Opponent) HP => (Player.brain.status.HP, Opponent.brain.status.HP);

    public static Duel FaceToFace(float distance = 2, int seed = 1) => new(new GameRun(seed), distance);

    /// <summary>The same in another scene whose spawner brings a sparring partner: the casual duel's or the melee's.</summary>
    public static Duel FaceToFace(VornScene scene, float distance, int seed) => new(new GameRun(seed), distance, scene);

    /// <summary>Stages the duel in a run that somebody else owns.</summary>
    public static Duel In(GameRun game, float distance = 2) => new(game, distance);

    /// <summary>Leaves a fighter with one weapon and only these skills, in this order.</summary>
    public static void Arm(CharacterCreature fighter, WeaponType weapon, params int[] skillCodes)
    {
        AIConfig.SetTargetSkill(fighter, weapon, 0);
        fighter.brain.equip.skillProfile.mainWeaponSkillCodes = skillCodes;
        fighter.brain.equip.SetEquip();
        fighter.StandAtEase();
    }

    /// <summary>Starts one step of a skill, named by its full code, whatever the fighter held or was doing. No further step follows by itself.</summary>
    public static void Strike(CharacterCreature fighter, int skill, int stepIndex = 0)
    {
        var book = SkillDatas.GetSkillBook(skill)!;
        if (fighter.CurrentWeapon.weaponType != book.weaponType)
            Arm(fighter, book.weaponType, book.skillCode);
        (fighter.brain.attack.curSkillBook, fighter.brain.attack.attackIndex) = (book, stepIndex);
        fighter.StateMachine.ForceSetState(fighter.brain.attack);
    }

    /// <summary>Hands a fighter, even the player's, to the computer.</summary>
    public static void SetLoose(CharacterCreature fighter, int level)
    {
        fighter.Get<ModMobilePCInput>()?.Enabled = false;
        var driver = fighter.Get<ModAIInput>() ?? fighter.Owner.Add<ModAIInput>();
        (driver.AILevel, driver.attackInput, driver.Enabled) = (level, true, true);
    }

    /// <summary>Stands both fighters on their marks, whole and at ease.</summary>
    public void Reset(float distance = 2)
    {
        foreach (var (fighter, z, yaw) in new[] { (Player, -distance / 2, 0), (Opponent, distance / 2, 180) })
        {
            fighter.brain.DefendInputEnd();
            fighter.brain.Movement = Vector3.Zero;
            fighter.StandAtEase();
            fighter.SetFullHP(LocalGameSettingData.HPMax);
        }

        // The last clip's travel fades out over a few steps.
        Game.Run(0.25f);
        Player.PlaceAt(new Vector3(0, 0, -distance / 2), 0);
        Opponent.PlaceAt(new Vector3(0, 0, distance / 2), 180);
        Game.Step(2);
    }

    /// <summary>Raises a fighter's guard and keeps it up; the player does so by key, or his idle fingers would drop it.</summary>
    public void Guard(CharacterCreature fighter)
    {
        if (fighter == Player)
            Input.Feed.KeyDown(Key.Space);
        fighter.brain.DefendInputStart();
        Game.RunUntil(() => fighter.CurrentState is DefendState, 1);
    }

    /// <summary>Runs until a fighter reels.</summary>
    public void RunUntilHit(CharacterCreature fighter, float seconds = 2) => Game.RunUntil(() => fighter.CurrentState is InjuredState, seconds);

    public void Dispose() => Game.Dispose();
}
