namespace Vorn.Engine;

/// <summary>A soft wash on the floor (y = 0) below its object. It keeps feet on the ground where no shadows are cast, as in the ink style.</summary>
public sealed class ContactShadow : Tracked<ContactShadow>
{
    public float Radius { get; set; } = 0.3f;
    public float Strength { get; set; } = 0.5f;

    /// <summary>The object's height above the floor at which the wash is gone.</summary>
    public float FadeHeight { get; set; } = 0.6f;
}
