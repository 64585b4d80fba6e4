namespace Vorn.Engine;

/// <summary>A virtual camera that can be swung round what it follows, and up and down between a low and a high orbit.</summary>
public sealed class FreeLookCamera : VirtualCamera
{
    /// <summary>The heading in degrees; at 0 the camera looks along +Z.</summary>
    public float XAxis { get; set => field = Maths.Repeat(value, 360); }

    /// <summary>0 is the bottom orbit, 0.5 the middle one and 1 the top one.</summary>
    public float YAxis { get; set => field = Maths.Clamp01(value); } = 0.5f;

    public Orbit Bottom { get; set; } = new(Height: 0.5f, Radius: 3);
    public Orbit Middle { get; set; } = new(Height: 2.2f, Radius: 4.5f);
    public Orbit Top { get; set; } = new(Height: 5, Radius: 3);

    /// <summary>Half the size of the box around the origin that the camera stays inside.</summary>
    public Vector3 Confines { get; set; } = new(float.MaxValue);

    protected override Vector3 Viewpoint()
    {
        var height = Through(Bottom.Height, Middle.Height, Top.Height);
        var radius = Through(Bottom.Radius, Middle.Radius, Top.Radius);
        return Vector3.Clamp(base.Viewpoint() + Quaternion.Euler(0, XAxis, 0) * new Vector3(0, height, -radius), -Confines, Confines);
    }

    // The parabola through the three orbits, so that the swing has no corner at the middle one.
    private float Through(float bottom, float middle, float top)
    {
        var t = 2 * YAxis - 1;
        return middle + t * (top - bottom) / 2 + t * t * ((top + bottom) / 2 - middle);
    }

    public readonly record struct Orbit(float Height, float Radius);
}
