namespace Vorn.Desktop;

/// <summary>A box along the axes.</summary>
internal readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Centre => (Min + Max) / 2;
    public Vector3 HalfSize => (Max - Min) / 2;

    /// <summary>The box around this one once it is moved, turned and scaled.</summary>
    public Bounds Placed(in Matrix4x4 m)
    {
        Vector3 centre = Vector3.Transform(Centre, m), half = HalfSize;
        var reach = Vector3.Abs(new Vector3(m.M11, m.M12, m.M13)) * half.X
            + Vector3.Abs(new Vector3(m.M21, m.M22, m.M23)) * half.Y
            + Vector3.Abs(new Vector3(m.M31, m.M32, m.M33)) * half.Z;
        return new Bounds(centre - reach, centre + reach);
    }

    public Bounds With(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>False when the box lies wholly to one side of a camera's picture, or behind it.</summary>
    public bool MayShow(in Matrix4x4 viewProjection)
    {
        var t = Matrix4x4.Transpose(viewProjection);
        Vector4 x = new(t.M11, t.M12, t.M13, t.M14), y = new(t.M21, t.M22, t.M23, t.M24), w = new(t.M41, t.M42, t.M43, t.M44);
        return Reaches(w + x) && Reaches(w - x) && Reaches(w + y) && Reaches(w - y) && Reaches(w);
    }

    private bool Reaches(Vector4 plane)
    {
        var normal = plane.AsVector3();
        return Vector3.Dot(normal, Centre) + plane.W + Vector3.Dot(Vector3.Abs(normal), HalfSize) >= 0;
    }
}
