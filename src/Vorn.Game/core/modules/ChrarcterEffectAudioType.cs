namespace Vorn;

/// <summary>The sounds of what happens to a fighter.</summary>
public enum ChrarcterEffectAudioType
{
    DefendHitRandom = 0,
    Slide = 1,
    GetHitRandom = 2,
    Parry = 3,
    TanDao = 4,
    EquipWeapon = 6,
    DefendBreak = 7,
    Jia = 8,
    InjureNormalLand = 9,
    InjureHeavyLand = 10,
}
