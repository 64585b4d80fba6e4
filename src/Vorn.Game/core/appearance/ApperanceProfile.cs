using System.Globalization;

namespace Vorn.LocalData;

/// <summary>A player's look, loadout and rank. An id of 0 stands for the default of its kind.</summary>
public sealed class ApperanceProfile
{
    private const int NoRank = -1;
    private const int LoadoutFields = 8;

    public int rankScore;
    public string cityName = "";
    public int cityRank = NoRank;
    public int countryRank = NoRank;
    public int continueLoseCount;
    public string name = "";
    public WeaponType mainWeapon = WeaponType.ChangJian;
    public WeaponType secWeapon = WeaponType.None;
    public int mainWeaponSkin;
    public int secWeaponSkin;
    public int clothSkinIndex;
    public int backHairSkinIndex;
    public int foreHairSkinIndex;
    public int vefSkinIndex;

    public static int WeaponDefaultSkin(WeaponType t) => (int)t * 1000 + 100001;

    /// <summary>The loadout as it travels to other players: eight numbers and seven spaces.</summary>
    public string ConverToNetData() => string.Join(' ',
        (int)mainWeapon, (int)secWeapon, mainWeaponSkin, secWeaponSkin, clothSkinIndex, backHairSkinIndex, foreHairSkinIndex, vefSkinIndex);

    /// <summary>Takes another player's loadout. The text is theirs and may be anything, so all of it is checked before any is kept.</summary>
    /// <exception cref="FormatException">The text is not a loadout.</exception>
    public void ConvertNetDataToLocal(string text)
    {
        if (text.Length == 0)
            return;
        int[] numbers = [.. text.Split(' ').Take(LoadoutFields).Select(Number)];
        if (numbers.Length < LoadoutFields)
            throw new FormatException($"A loadout has {LoadoutFields} numbers, not {numbers.Length}.");

        (mainWeapon, secWeapon) = (Weapon(numbers[0]), Weapon(numbers[1]));
        (mainWeaponSkin, secWeaponSkin) = (numbers[2], numbers[3]);
        (clothSkinIndex, backHairSkinIndex, foreHairSkinIndex, vefSkinIndex) = (numbers[4], numbers[5], numbers[6], numbers[7]);
    }

    private static int Number(string piece) =>
        int.TryParse(piece, CultureInfo.InvariantCulture, out int number) ? number : throw new FormatException("A loadout holds whole numbers only.");

    private static WeaponType Weapon(int number) =>
        Enum.IsDefined((WeaponType)number) ? (WeaponType)number : throw new FormatException($"There is no weapon {number}.");
}
