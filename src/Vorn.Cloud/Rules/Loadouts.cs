using System.Globalization;

namespace Vorn.Cloud;

/// <summary>
/// The looks that a player shows the others, in a room's profile and in a battle's frames: a look that the player may
/// not wear is shown as the default of its slot, which every player has.
/// </summary>
public static class Loadouts
{
    public const int DefaultCloth = 201001;
    public const int DefaultForeHair = 202001;
    public const int DefaultBackHair = 203001;
    public const int OrdinaryTrail = 204001;

    /// <summary>A weapon without a skin of its own is drawn with its type's default one.</summary>
    public const int NoWeaponSkin = 0;

    /// <summary>The fields of a loadout's text that hold looks, each with the default of its slot.</summary>
    private static readonly (int Field, int Default)[] LookFields =
        [(2, NoWeaponSkin), (3, NoWeaponSkin), (4, DefaultCloth), (5, DefaultBackHair), (6, DefaultForeHair), (7, OrdinaryTrail)];

    private const int Fields = 8;

    /// <summary>The same slots in the profile that a room shows.</summary>
    public static readonly IReadOnlyDictionary<string, int> ProfileFields = new Dictionary<string, int>
    {
        ["mainWeaponSkin"] = NoWeaponSkin,
        ["secWeaponSkin"] = NoWeaponSkin,
        ["clothSkinIndex"] = DefaultCloth,
        ["backHairSkinIndex"] = DefaultBackHair,
        ["foreHairSkinIndex"] = DefaultForeHair,
        ["vefSkinIndex"] = OrdinaryTrail,
    };

    /// <summary>Weapon skins, clothes, hair and trails are sold under these numbers.</summary>
    public static bool IsLook(int index) => index is >= 101001 and < 205000;

    /// <summary>The look, or the default of its slot where it is a look that <paramref name="worn"/> does not list.</summary>
    /// <param name="worn">The looks that the player may wear; none for every one.</param>
    public static int Shown(int look, int slotDefault, IReadOnlyCollection<int>? worn) =>
        worn is null || !IsLook(look) || worn.Contains(look) ? look : slotDefault;

    /// <summary>
    /// A loadout's text, "main second skin skin cloth back-hair fore-hair trail", with each look shown as
    /// <see cref="Shown"/> has it. Text that is no loadout stays as it is, for the games to refuse as before.
    /// </summary>
    public static string Shown(string loadout, IReadOnlyCollection<int>? worn)
    {
        string[] parts = loadout.Split(' ');
        if (worn is null || parts.Length < Fields || !parts.Take(Fields).All(part => int.TryParse(part, CultureInfo.InvariantCulture, out _)))
            return loadout;

        foreach (var (field, slotDefault) in LookFields)
            parts[field] = Shown(int.Parse(parts[field], CultureInfo.InvariantCulture), slotDefault, worn).ToString(CultureInfo.InvariantCulture);
        return string.Join(' ', parts);
    }
}
