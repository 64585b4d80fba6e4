using Vorn.Content;

namespace Vorn.Dev;

/// <summary>
/// Counts the steps of a duel in which a weapon goes into its bearer, or one fighter's trunk or arms into the other's, and
/// says where each case was first seen: the duel's seed and the step of its fight, which stage it again.
/// </summary>
internal sealed class Interpenetration
{
    private const int Worst = 8;

    private readonly Dictionary<string, int> weaponCases = [], bodyCases = [];
    private readonly Dictionary<string, string> firstSeen = [];
    private int frames, weaponFrames, bodyFrames;
    private float deepestOverlap;

    /// <param name="step">Steps since the fight began.</param>
    public void Watch(Duel duel, int seed, int step)
    {
        var (mine, theirs) = (Skeleton(duel.Player), Skeleton(duel.Opponent));
        var weapon = WeaponInBearer(duel.Player, mine) ?? WeaponInBearer(duel.Opponent, theirs);
        var (overlap, part, other) = BodyCapsules.Overlap(mine, theirs);
        bool bodies = overlap > BodySolid.BodyTolerance;
        deepestOverlap = Math.Max(deepestOverlap, overlap);
        string seen = $"seed {seed}, step {step}";
        if (weapon != null)
            Note(weaponCases, weapon, seen, ref weaponFrames);
        if (bodies)
            Note(bodyCases, $"{Clip(duel.Player)} against {Clip(duel.Opponent)}: {part.Name} and {other.Name}", seen, ref bodyFrames);
        frames += weapon != null || bodies ? 1 : 0;
    }

    public void Print()
    {
        Figures.Print("duels.interpenetration_frames", frames);
        Figures.Print("duels.interpenetration.weapon_frames", weaponFrames);
        Figures.Print("duels.interpenetration.body_frames", bodyFrames);
        Figures.Print("duels.deepest_overlap_m", deepestOverlap);
        foreach (var (where, count) in weaponCases.OrderByDescending(pair => pair.Value).Take(Worst).Concat(bodyCases.OrderByDescending(pair => pair.Value).Take(Worst)))
            Console.Error.WriteLine($"{count} steps: {where} (first at {firstSeen[where]})");
    }

    private void Note(Dictionary<string, int> cases, string where, string seen, ref int count)
    {
        count++;
        cases[where] = cases.GetValueOrDefault(where) + 1;
        firstSeen.TryAdd(where, seen);
    }

    private static Skeleton Skeleton(CharacterCreature fighter) => fighter.Owner.GetInChildren<FighterRig>()!.Skeleton;

    private static string? Clip(CharacterCreature fighter) => fighter.animancer.CurrentState?.Clip.ToString();

    private static string? WeaponInBearer(CharacterCreature fighter, Skeleton skeleton)
    {
        var equip = fighter.Get<ModChaEquip>()!;
        WeaponType?[] worn = [equip.MainWeapon?.weaponType, equip.SecWeapon?.weaponType];
        var fault = BodySolid.WeaponInBearer(skeleton, worn.OfType<WeaponType>().Where(type => type != WeaponType.None));

        // Depths vary from step to step; what is worth counting is the clip and the part.
        return fault == null ? null : $"{Clip(fighter)}: {fault[..fault.IndexOf(" is ")]}{fault[fault.IndexOf(" into ")..]}";
    }
}
