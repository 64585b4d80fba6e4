namespace Vorn;

/// <summary>How hard time catches on a hit: four strengths, a blade clash, heavy against heavy, and a kill.</summary>
public enum HitStopLevel
{
    Lv0,
    Lv1,
    Lv2,
    Lv3,
    Lv4,
    DuiDao,
    PoToPo,
    Kill,
}
