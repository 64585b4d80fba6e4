namespace Vorn.Engine;

/// <summary>
/// Emits and moves particles; a <see cref="ParticleRenderer"/> beside it draws them. It is silent until played,
/// and playing, stopping and clearing reach the systems beneath it too.
/// </summary>
public sealed class ParticleSystem : Component
{
    private static int systemsMade;

    private readonly Dice dice = new(++systemsMade);
    private Particle[] particles = [];
    private ParticleSystem[]? family;
    private bool running;
    private float owed;
    private Vector3 lastPosition;

    static ParticleSystem() => GameLoop.OnReset(() => systemsMade = 0);

    /// <summary>Seconds of emission.</summary>
    public float Duration { get; set; } = 0.1f;

    public bool Looping { get; set; }
    public bool PlaysWhenEnabled { get; init; }
    public Burst[] Bursts { get; set; } = [];
    public float PerSecond { get; set; }
    public float PerMetre { get; set; }
    public int MaxParticles { get; set; } = 64;
    public ParticleEmitter Emitter { get; set; } = new();

    /// <summary>Whether particles move with the system's object instead of staying behind in the world.</summary>
    public bool LocalSpace { get; set; }

    public Between Lifetime { get; set; } = 0.5f;
    public Between StartSpeed { get; set; }
    public Between StartSize { get; set; } = 0.1f;

    /// <summary>Degrees, and degrees a second.</summary>
    public Between StartAngle { get; set; } = new(0, 360);

    public Between Spin { get; set; }
    public Color StartColor { get; set; } = new(1, 1, 1, 1);
    public Color SecondColor { get; set; } = new(1, 1, 1, 1);

    /// <summary>Whether each particle takes a colour between <see cref="StartColor"/> and <see cref="SecondColor"/>.</summary>
    public bool MixesColors { get; set; }

    public float Gravity { get; set; }

    /// <summary>Speed falls by this factor of e each second.</summary>
    public float Drag { get; set; }

    /// <summary>Goes on while the game is stopped.</summary>
    public bool UsesRealTime { get; set; }
    public float SimulationSpeed { get; set; } = 1;

    /// <summary>While off, the system runs on but lets nothing out.</summary>
    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Seconds since it was played.</summary>
    public float Time { get; private set; }

    public int Count { get; private set; }
    public bool IsPlaying => running || Count > 0;
    public Span<Particle> Particles => particles.AsSpan(0, Count);

    public override int Order => StepOrder.Late;

    private ParticleSystem[] Family => family ??= [.. Owner.GetAllInChildren<ParticleSystem>()];

    /// <summary>Starts emitting from the beginning, also when it was playing.</summary>
    public void Play(bool withChildren = true)
    {
        Restart();
        if (!withChildren)
            return;
        foreach (var system in Family)
            system.Restart();
    }

    /// <summary>Ends emission; what is in the air lives on.</summary>
    public void Stop()
    {
        foreach (var system in Family)
            system.running = false;
    }

    public void Clear()
    {
        foreach (var system in Family)
            system.Count = 0;
    }

    /// <summary>Lets particles out around a point of the world, whether or not the system is playing.</summary>
    public void Emit(Vector3 position, int count = 1)
    {
        var pose = Owner.LocalToWorld;
        pose.Translation = position;
        Emit(pose, count);
    }

    protected override void OnEnable()
    {
        if (PlaysWhenEnabled)
            Restart();
    }

    protected override void OnDisable()
    {
        running = false;
        Count = 0;
    }

    protected override void OnLateUpdate()
    {
        if (!IsPlaying)
            return;
        float seconds = (UsesRealTime ? Engine.Time.UnscaledDelta : Engine.Time.Delta) * SimulationSpeed;
        Move(seconds);
        if (running)
            RunEmission(seconds);
        else
            Time += seconds;
    }

    private void Restart()
    {
        running = Owner.ActiveInHierarchy;
        Time = 0;
        owed = 0;
        lastPosition = Owner.DrawPosition;
    }

    private void RunEmission(float seconds)
    {
        var pose = Owner.DrawMatrix;
        var position = pose.Translation;
        if (EmissionEnabled)
        {
            foreach (var burst in Bursts)
            {
                if (burst.Time >= Time && burst.Time < Time + seconds)
                    Emit(pose, burst.Count);
            }

            // A stream is spread along the way the system came, or a fast one would leave clumps.
            owed += PerSecond * seconds + PerMetre * Vector3.Distance(position, lastPosition);
            for (; owed >= 1; owed--)
            {
                pose.Translation = PerMetre > 0 ? Vector3.Lerp(lastPosition, position, dice.Next()) : position;
                Emit(pose, 1);
            }
        }

        lastPosition = position;
        Time += seconds;
        if (Time < Duration)
            return;
        running = Looping;
        if (Looping)
            Time = 0;
    }

    private void Emit(Matrix4x4 pose, int count)
    {
        if (particles.Length < MaxParticles)
            Array.Resize(ref particles, MaxParticles);
        if (LocalSpace && Matrix4x4.Invert(Owner.DrawMatrix, out var toLocal))
            pose *= toLocal;

        for (; count > 0 && Count < MaxParticles; count--)
        {
            var (position, direction) = Emitter.Sample(dice);
            float lifetime = Lifetime.At(dice.Next());
            particles[Count++] = new Particle
            {
                Position = Vector3.Transform(position, pose),
                Velocity = Vector3.TransformNormal(direction, pose) * StartSpeed.At(dice.Next()),
                Color = MixesColors ? Color.Lerp(StartColor, SecondColor, dice.Next()) : StartColor,
                Size = StartSize.At(dice.Next()),
                Angle = StartAngle.At(dice.Next()) * Maths.Deg2Rad,
                Spin = Spin.At(dice.Next()) * Maths.Deg2Rad,
                Lifetime = lifetime,
                Remaining = lifetime,
                Variant = (int)(dice.Next() * 4),
            };
        }
    }

    private void Move(float seconds)
    {
        float kept = MathF.Exp(-Drag * seconds);
        for (int i = Count - 1; i >= 0; i--)
        {
            ref var particle = ref particles[i];
            particle.Remaining -= seconds;
            if (particle.Remaining <= 0)
            {
                particle = particles[--Count];
                continue;
            }

            particle.Velocity = particle.Velocity * kept + Vector3.Down * (Gravity * seconds);
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
        }
    }
}
