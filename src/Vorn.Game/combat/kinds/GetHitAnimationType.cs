namespace Vorn;

/// <summary>The reaction that a hit asks of its victim.</summary>
public enum GetHitAnimationType
{
    BaseRightUp,
    BaseRightDown,
    BaseLeftUp,
    BaseLeftDown,
    BaseFront,
    BaseBack,
    TanDao,
    AirborneStart,
    ShortBeatOff,
    LongBeatOff,
    DefendBeatOff,
}
