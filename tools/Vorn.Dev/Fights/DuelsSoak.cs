namespace Vorn.Dev;

/// <summary>
/// Seeded duels between computer fighters over all pairs of weapons and every place where duels are fought: finds what
/// breaks, shows the balance, and counts the frames in which the battle camera loses a fighter or sees him through scenery.
/// </summary>
public sealed class DuelsSoak : ISoak
{
    private const int Duels = 1000;
    private const int HardestLevel = 4;
    private const float TimeLimitSeconds = 180;

    /// <summary>The result is watched until just before the room is left, which ends the match's scene.</summary>
    private const float ResultSeconds = 2.9f;

    /// <summary>Longer than any state lasts that ends by itself.</summary>
    private const float StuckSeconds = 5;

    private static readonly WeaponType[] Weapons = [WeaponType.ChangJian, WeaponType.MiaoDao, WeaponType.Ji];

    public string Name => "duels";

    /// <summary>
    /// The duel of that seed as the soak fights it: the weapons, the level and the place follow from the seed. Stepped as
    /// <see cref="Run"/> steps it, it repeats exactly, so a frame that the soak reports can be looked at again.
    /// </summary>
    public static (Duel Duel, VornScene Place, WeaponType First, WeaponType Second) Stage(int seed)
    {
        var (first, second) = (Weapons[seed % 3], Weapons[seed / 3 % 3]);
        var place = DuelPlaces.All[seed / (9 * HardestLevel) % DuelPlaces.All.Length];
        return (Stage(seed, first, second, level: 1 + seed / 9 % HardestLevel, place), place, first, second);
    }

    /// <summary>Two computer fighters with random skills for the given weapons, ten metres apart.</summary>
    public static Duel Stage(int seed, WeaponType first, WeaponType second, int level, VornScene place = VornScene.BaseBattleRange)
    {
        var duel = DuelPlaces.Open(place, 10, seed);
        foreach (var (fighter, weapon) in new[] { (duel.Player, first), (duel.Opponent, second) })
        {
            // Neither side may have what only a player gets, such as skills that play on by themselves.
            fighter.dataAdapter.ctrType = PlayerControlType.AI;
            Duel.Arm(fighter, weapon, AIConfig.GetRandomSkill(weapon));
            fighter.Get<ModAIInput>()?.DestroyNow();
            Duel.SetLoose(fighter, level);
        }

        return duel;
    }

    public bool Run()
    {
        var (faults, timeOuts, seconds) = (0, 0, 0f);
        var bodies = new Interpenetration();
        var cameras = new CameraFigures();
        var record = new List<(WeaponType Winner, WeaponType Loser)>();
        for (var seed = 0; seed < Duels; seed++)
        {
            try
            {
                var (staged, place, first, second) = Stage(seed);
                using var duel = staged;
                CameraOnPlayer.Follow();
                var camera = new CameraWatch(cameras, seed, place.ToString(), duel.Player, duel.Opponent);
                // The opening shot plays again, now that the fighters stand on their marks as a match begins.
                GameStartEffector.Ins.Require<UiAnimator>().SetTrigger("Play");
                var lasted = Fight(duel, seed, place, bodies, camera);
                ShowResult(duel, seed, camera, bodies);
                seconds += lasted;
                timeOuts += lasted >= TimeLimitSeconds ? 1 : 0;
                if (first != second && duel.HP.Player != duel.HP.Opponent)
                    record.Add(duel.HP.Player > duel.HP.Opponent ? (first, second) : (second, first));
            }
            catch (InvalidOperationException fault)
            {
                faults++;
                Console.Error.WriteLine($"seed {seed}: {fault.Message}");
            }
        }

        Figures.Print("duels.played", Duels);
        Figures.Print("duels.faults", faults);
        Figures.Print("duels.timeouts", timeOuts);
        Figures.Print("duels.mean_s", seconds / Duels);
        bodies.Print();
        cameras.Print();
        foreach (var weapon in Weapons)
        {
            var (won, lost) = (record.Count(duel => duel.Winner == weapon), record.Count(duel => duel.Loser == weapon));
            Figures.Print($"duels.wins.{WeaponGrip.Of(weapon).Name}_percent", 100.0 * won / (won + lost));
        }

        return faults == 0;
    }

    internal static float Fight(Duel duel, int seed, VornScene place, Interpenetration bodies, CameraWatch camera)
    {
        var began = Time.Now;
        for (int step = 1; duel.HP is ( > 0, > 0) && Time.Now - began < TimeLimitSeconds; step++)
        {
            duel.Game.Step();
            Check(duel.Player, place);
            Check(duel.Opponent, place);
            bodies.Watch(duel, seed, step);
            camera.Look();
        }

        return Time.Now - began;
    }

    /// <summary>Ends the match as the referee would: the loser falls, and the result shows over the scene.</summary>
    private static void ShowResult(Duel duel, int seed, CameraWatch camera, Interpenetration bodies)
    {
        CharacterCreature[] fighters = [duel.Player, duel.Opponent];
        EndTheMatch(duel);
        var shown = Time.UnscaledNow;
        for (int step = 1; Time.UnscaledNow - shown < ResultSeconds; step++)
        {
            duel.Game.Step();
            camera.Look();
            bodies.WatchFallen(fighters, seed, step);
        }
        bodies.WatchThrown(fighters, seed);
    }

    /// <summary>A duel fought out as the soak fights it, its camera watched, and ended as the referee would end it.</summary>
    public static void FightToTheResult(Duel duel, int seed, VornScene place, CameraWatch camera)
    {
        Fight(duel, seed, place, new Interpenetration(), camera);
        EndTheMatch(duel);
    }

    /// <summary>Fells whoever is out of hit points and tells the game the match is over, as the referee would.</summary>
    internal static void EndTheMatch(Duel duel)
    {
        CharacterCreature[] fighters = [duel.Player, duel.Opponent];
        var (player, opponent) = duel.HP;
        foreach (var fighter in fighters.Where(fighter => fighter.brain.status.HP <= 0 && !fighter.brain.die.Enabled))
            fighter.brain.ForceDie();
        int result = player == opponent ? 0 : player > opponent ? 1 : 2;
        MessageCenter.Ins.PostEvent(GameLogicEventType.Battle_GameOver, [result]);
    }

    private static void Check(CharacterCreature fighter, VornScene place)
    {
        var (position, state) = (fighter.Owner.Position, fighter.CurrentState);
        if (!(DuelPlaces.Holds(place, position) && position.Y is > -0.1f and < 8 && float.IsFinite(fighter.Owner.Forward.X)))
            throw new InvalidOperationException($"a fighter is at {position}");
        if (state is not (IdleState or LocomotionState or DefendState) && state.realEnterTimer > StuckSeconds)
            throw new InvalidOperationException($"a fighter is stuck in {state.GetType().Name}");
    }
}
