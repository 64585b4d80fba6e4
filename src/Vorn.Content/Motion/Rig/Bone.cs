namespace Vorn.Content;

/// <summary>The bones of a fighter, parents first. Each left bone follows its right twin.</summary>
public enum Bone
{
    Root,
    Pelvis,
    Spine,
    Chest,
    Neck,
    Head,
    UpperArmR,
    UpperArmL,
    ForearmR,
    ForearmL,
    HandR,
    HandL,
    SleeveR,
    SleeveL,
    ThighR,
    ThighL,
    ShinR,
    ShinL,
    FootR,
    FootL,
    Weapon,
}
