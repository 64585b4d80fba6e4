namespace Vorn;

/// <summary>Who drives a fighter.</summary>
public enum PlayerControlType
{
    SelfPlayer,
    OtherNetPlayer,
    AI,
}
