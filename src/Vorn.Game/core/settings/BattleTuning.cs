/*
 * Names the keys and gives each one a default. LocalGameSettingData builds the table in use from
 * saved or server values and fills the gaps from Defaults; Get and IsOn read that table.
 */
namespace Vorn;

/// <summary>The fixed keys of the battle tuning table. A switch is on above 0.5.</summary>
public static class BattleTuning
{
    /// <summary>
    /// These numbers are the keys in the save file and in the server's table, so changing one cuts
    /// it off from the values stored under the old number.
    /// </summary>
    public const int DodgeArmourStart = -10086;
    public const int DodgeArmourEnd = -10087;
    public const int CounterArmourExtra = -10088;
    public const int LongKnockBarsCounter = -10089;
    public const int StunLockHits = -10090;
    public const int StunLockSeconds = -10091;
    public const int DodgeOutOfCounter = -10092;
    public const int CounterSpeedSword = -10093;
    public const int CounterSpeedSabre = -10094;
    public const int CounterSpeedHalberd = -10095;
    public const int ImpulseForce = -10096;
    public const int ImpulseSustain = -10097;
    public const int ImpulseDecay = -10098;
    public const int CounterCooldown = -10099;
    public const int CounterExtraReach = -10100;
    public const int BounceExtraStun = -10101;
    public const int SabreDodgeCancel = -10102;
    public const int CounterInputSeconds = -10103;
    public const int CounterOnEntry = -10104;
    public const int ChainedDodges = -10105;

    /// <summary>
    /// A default counts only where the table lacks the key: a saved StunLockHits of 3 stays 3, a
    /// missing one becomes 8. Give each new key an entry here, or Get throws when neither the save
    /// nor the server supplies it.
    /// </summary>
    public static IReadOnlyDictionary<int, float> Defaults { get; } = new Dictionary<int, float>
    {
        [DodgeArmourStart] = 0,
        [DodgeArmourEnd] = 0.5f,
        [CounterArmourExtra] = 1,
        [LongKnockBarsCounter] = 1,
        [StunLockHits] = 8,
        [StunLockSeconds] = 5,
        [DodgeOutOfCounter] = 0,
        [CounterSpeedSword] = -0.25f,
        [CounterSpeedSabre] = 0,
        [CounterSpeedHalberd] = 0,
        [ImpulseForce] = 1,
        [ImpulseSustain] = 0.2f,
        [ImpulseDecay] = 0.1f,
        [CounterCooldown] = 0,
        [CounterExtraReach] = 0,
        [BounceExtraStun] = 0,
        [SabreDodgeCancel] = 1,
        [CounterInputSeconds] = 0.2f,
        [CounterOnEntry] = 0,
        [ChainedDodges] = 0,
    };

    /// <summary>
    /// Looks the table up at each call, because an online battle replaces it; a value kept from
    /// earlier may be out of date.
    /// </summary>
    public static float Get(int key) => LocalGameSettingData.GetBattleData()[key];

    /// <summary>
    /// Exactly 0.5 is still off.
    /// </summary>
    public static bool IsOn(int key) => Get(key) > 0.5f;
}
