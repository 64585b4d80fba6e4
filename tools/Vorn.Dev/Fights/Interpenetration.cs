using Vorn.Content;

namespace Vorn.Dev;

/// <summary>Counts the steps of a duel in which a weapon goes into its bearer, or one fighter's trunk or arms into the other's.</summary>
internal sealed class Interpenetration
{
    private int frames;
    private float deepestOverlap;
    private string? firstCase;

    public void Watch(Duel duel)
    {
        var (mine, theirs) = (Skeleton(duel.Player), Skeleton(duel.Opponent));
        var fault = Fault(duel.Player, mine) ?? Fault(duel.Opponent, theirs);
        float overlap = BodySolid.Overlap(mine, theirs);
        deepestOverlap = Math.Max(deepestOverlap, overlap);
        if (fault == null && overlap > BodySolid.BodyTolerance)
            fault = $"the fighters are {overlap:0.000} m into each other";
        if (fault == null)
            return;
        frames++;
        firstCase ??= fault;
    }

    public void Print()
    {
        Figures.Print("duels.interpenetration_frames", frames);
        Figures.Print("duels.deepest_overlap_m", deepestOverlap);
        if (firstCase != null)
            Console.Error.WriteLine($"first interpenetration: {firstCase}");
    }

    private static Skeleton Skeleton(CharacterCreature fighter) => fighter.Owner.GetInChildren<FighterRig>()!.Skeleton;

    private static string? Fault(CharacterCreature fighter, Skeleton skeleton)
    {
        var equip = fighter.Get<ModChaEquip>()!;
        WeaponType?[] worn = [equip.MainWeapon?.weaponType, equip.SecWeapon?.weaponType];
        return BodySolid.WeaponInBearer(skeleton, worn.OfType<WeaponType>().Where(type => type != WeaponType.None)) is { } fault
            ? $"{fighter.CurrentState?.GetType().Name} {fighter.animancer.CurrentState?.Clip}: {fault}"
            : null;
    }
}
