using System.Globalization;
using HitType = Vorn.PlayerGetHurtReaction.HitType;

namespace Vorn;

/// <summary>A hit that one client judged and tells the others of, as in "3|5|0|120^0^-350|0^71^0^71|100111|".</summary>
/// <param name="Attacker">The attacker's player id.</param>
/// <param name="Victim">The player id of the fighter that the reaction happens to.</param>
/// <param name="Type">The reaction.</param>
/// <param name="Extra">The attack's judge code, or whether a guard is stunned; empty for the other types.</param>
public readonly record struct HitEntry(string Attacker, string Victim, HitType Type, string Extra)
{
    private const char Split = '|';
    private const int ExtraItem = 5;

    public int JudgeCode => int.TryParse(Extra, CultureInfo.InvariantCulture, out int code) ? code : throw new FormatException("A hit lacks its judge code.");

    public bool Stuns => Extra == "1";

    /// <summary>Empty extras are left out, so later ones move up.</summary>
    public static string Format(string attacker, string victim, HitType type, Vector3 position, Quaternion rotation, params string?[] extras)
    {
        string?[] items =
        [
            attacker, victim, $"{(int)type}", JsonVector3.ConvertToStr(position), JsonQuaternion.ConvertToStr(rotation),
            .. extras.Where(extra => !string.IsNullOrEmpty(extra)),
        ];
        return string.Join(Split, items) + Split;
    }

    /// <exception cref="FormatException">The entry lacks something that its type needs.</exception>
    public static HitEntry Parse(string text)
    {
        string[] items = text.Split(Split);
        if (items.Length < 3 || !int.TryParse(items[2], CultureInfo.InvariantCulture, out int type))
            throw new FormatException("A hit lacks its parties or its type.");

        var entry = new HitEntry(items[0], items[1], (HitType)type, items.ElementAtOrDefault(ExtraItem) ?? "");
        bool needsExtra = entry.Type is HitType.GetNormalInjured or HitType.GetDefendHit or HitType.GetDamage or HitType.PoToPo;
        return needsExtra && !int.TryParse(entry.Extra, CultureInfo.InvariantCulture, out _)
            ? throw new FormatException("A hit lacks its extra data.")
            : entry;
    }
}
