namespace Vorn.Engine;

public enum ParticleFacing
{
    Camera,

    /// <summary>Drawn out along its flight, the sprite's right edge leading.</summary>
    Velocity,

    /// <summary>Lying on the ground.</summary>
    Flat,

    /// <summary>Standing on its position and turned to the camera about the vertical alone.</summary>
    Upright,

    /// <summary>Facing the camera, with the sprite's width along the right axis of the system's object.</summary>
    Aim,
}

/// <summary>Draws the particles of the system beside it as cards. The texture holds four drawings, two by two.</summary>
public sealed class ParticleRenderer : MeshRenderer
{
    private static Vertex[] vertices = [];
    private static int[] indices = [];

    private ParticleSystem system = null!;

    public ParticleRenderer() => (Mesh, InWorldSpace, CastsShadows) = (new Mesh("Particles"), true, false);

    public ParticleFacing Facing { get; init; }

    /// <summary>Over a particle's life, as factors.</summary>
    public Curve? SizeCurve { get; init; }
    public Curve? AlphaCurve { get; init; }

    /// <summary>Width over height.</summary>
    public float Aspect { get; init; } = 1;

    /// <summary>Seconds of flight that a <see cref="ParticleFacing.Velocity"/> card is lengthened by.</summary>
    public float Stretch { get; init; }

    /// <summary>Metres that the cards are brought towards the camera, so that a flash is not lost inside the body it marks.</summary>
    public float Nearer { get; init; }

    public override void BeforeDraw(Camera camera)
    {
        var particles = system.Particles;
        if (particles.IsEmpty && Mesh!.Indices.IsEmpty)
            return;
        Reserve(particles.Length);
        var pose = Owner.DrawMatrix;
        var eye = camera.Owner.DrawMatrix;
        for (int i = 0; i < particles.Length; i++)
        {
            var particle = particles[i];
            if (system.LocalSpace)
                (particle.Position, particle.Velocity) = (Vector3.Transform(particle.Position, pose), Vector3.TransformNormal(particle.Velocity, pose));
            WriteCard(vertices.AsSpan(i * 4, 4), particle, eye, pose);
        }

        Mesh!.Set(vertices.AsSpan(0, particles.Length * 4), indices.AsSpan(0, particles.Length * 6));
    }

    protected override void OnCreate() => system = Owner.Require<ParticleSystem>();

    private void WriteCard(Span<Vertex> corners, in Particle particle, in Matrix4x4 eye, in Matrix4x4 pose)
    {
        float radius = particle.Size * (SizeCurve?.Evaluate(particle.Age) ?? 1) / 2;
        var toEye = (eye.Translation - particle.Position).Normalized;
        var centre = particle.Position + toEye * Nearer;
        var (right, up) = Axes(particle, toEye, eye, pose);
        float length = radius * Aspect;
        if (Facing == ParticleFacing.Velocity)
        {
            length += Vector3.ProjectOnPlane(particle.Velocity, toEye).Length() * Stretch / 2;
            centre -= right * (length - radius);
        }
        else if (Facing == ParticleFacing.Upright)
        {
            centre += up * radius;
        }

        right *= length;
        up *= radius;
        var color = particle.Color with { A = particle.Color.A * (AlphaCurve?.Evaluate(particle.Age) ?? 1) };
        var cell = new Vector2(particle.Variant & 1, particle.Variant >> 1);
        corners[0] = new Vertex(centre - right - up, color, cell / 2);
        corners[1] = new Vertex(centre - right + up, color, (cell + Vector2.UnitY) / 2);
        corners[2] = new Vertex(centre + right + up, color, (cell + Vector2.One) / 2);
        corners[3] = new Vertex(centre + right - up, color, (cell + Vector2.UnitX) / 2);
    }

    private (Vector3 Right, Vector3 Up) Axes(in Particle particle, Vector3 toEye, in Matrix4x4 eye, in Matrix4x4 pose)
    {
        switch (Facing)
        {
            case ParticleFacing.Velocity:
                return Along(particle.Velocity, toEye);
            case ParticleFacing.Flat:
                return Turned((Vector3.Right, Vector3.Forward), particle.Angle);
            case ParticleFacing.Upright:
                return (Vector3.Cross(toEye, Vector3.Up).Normalized, Vector3.Up);
            case ParticleFacing.Aim:
                return Turned(Along(Vector3.TransformNormal(Vector3.Right, pose), toEye), particle.Angle);
            default:
                return Turned(Along(Vector3.TransformNormal(Vector3.Right, eye), toEye), particle.Angle);
        }
    }

    private static (Vector3, Vector3) Along(Vector3 direction, Vector3 toEye)
    {
        var right = Sculpt.Across(direction, toEye);
        return (right, Vector3.Cross(right, toEye));
    }

    private static (Vector3, Vector3) Turned((Vector3 Right, Vector3 Up) axes, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return (axes.Right * cos + axes.Up * sin, axes.Up * cos - axes.Right * sin);
    }

    private static void Reserve(int cards)
    {
        if (vertices.Length >= cards * 4)
            return;
        vertices = new Vertex[cards * 8];
        indices = [.. Enumerable.Range(0, cards * 2).SelectMany(card => new[] { 0, 1, 2, 0, 2, 3 }.Select(corner => card * 4 + corner))];
    }
}
