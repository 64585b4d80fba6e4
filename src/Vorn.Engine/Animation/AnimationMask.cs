namespace Vorn.Engine;

/// <summary>The parts of a body that a layer moves.</summary>
[Flags]
public enum AnimationMask
{
    None = 0,
    Legs = 1,
    Torso = 2,
    Head = 4,
    Arms = 8,
    UpperBody = Torso | Head | Arms,
    WholeBody = Legs | UpperBody,
}
