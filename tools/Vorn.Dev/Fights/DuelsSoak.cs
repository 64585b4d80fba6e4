namespace Vorn.Dev;

/// <summary>Seeded duels between computer fighters over all pairs of weapons: finds what breaks, and shows the balance.</summary>
internal sealed class DuelsSoak : ISoak
{
    private const int Duels = 1000;
    private const int HardestLevel = 4;
    private const float TimeLimitSeconds = 180;
    private const float ArenaRadius = 12.5f;

    /// <summary>Longer than any state lasts that ends by itself.</summary>
    private const float StuckSeconds = 5;

    private static readonly WeaponType[] Weapons = [WeaponType.ChangJian, WeaponType.MiaoDao, WeaponType.Ji];

    public string Name => "duels";

    /// <summary>Two computer fighters with random skills for the given weapons, ten metres apart.</summary>
    public static Duel Stage(int seed, WeaponType first, WeaponType second, int level)
    {
        var duel = Duel.FaceToFace(10, seed);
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
        var record = new List<(WeaponType Winner, WeaponType Loser)>();
        for (var seed = 0; seed < Duels; seed++)
        {
            var (first, second) = (Weapons[seed % 3], Weapons[seed / 3 % 3]);
            try
            {
                using var duel = Stage(seed, first, second, level: 1 + seed / 9 % HardestLevel);
                var lasted = Fight(duel, bodies);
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
        foreach (var weapon in Weapons)
        {
            var (won, lost) = (record.Count(duel => duel.Winner == weapon), record.Count(duel => duel.Loser == weapon));
            Figures.Print($"duels.wins.{WeaponGrip.Of(weapon).Name}_percent", 100.0 * won / (won + lost));
        }

        return faults == 0;
    }

    private static float Fight(Duel duel, Interpenetration bodies)
    {
        var began = Time.Now;
        while (duel.HP is ( > 0, > 0) && Time.Now - began < TimeLimitSeconds)
        {
            duel.Game.Step();
            Check(duel.Player);
            Check(duel.Opponent);
            bodies.Watch(duel);
        }

        return Time.Now - began;
    }

    private static void Check(CharacterCreature fighter)
    {
        var (position, state) = (fighter.Owner.Position, fighter.CurrentState);
        if (!(MathHelper.RemoveY(position).Length() < ArenaRadius && position.Y is > -0.1f and < 8 && float.IsFinite(fighter.Owner.Forward.X)))
            throw new InvalidOperationException($"a fighter is at {position}");
        if (state is not (IdleState or LocomotionState or DefendState) && state.realEnterTimer > StuckSeconds)
            throw new InvalidOperationException($"a fighter is stuck in {state.GetType().Name}");
    }
}
