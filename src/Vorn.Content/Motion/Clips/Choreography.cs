namespace Vorn.Content;

/// <summary>A key pose. Ease scales the speed through it: 0 stops there, 1 flows, 2 snaps in and out.</summary>
public record struct PoseKey(float Time, Pose Pose, float Ease)
{
    public Pose Pose = Pose;
}

/// <summary>A smooth push of the root over a stretch of time. Pushes may overlap, and may start before the clip.</summary>
public readonly record struct RootPush(float Start, float End, Vector3 Distance);

/// <summary>One clip as performed with one weapon: key poses, footsteps and travel.</summary>
public sealed class Choreography
{
    /// <summary>Seconds by which each channel is read early: hips lead, the chest follows, head and free hand trail.</summary>
    private static readonly Pose Lead = new()
    {
        Yaw = 0.045f,
        Chest = 0.02f,
        Lean = 0.01f,
        Roll = 0.01f,
        HeadYaw = -0.03f,
        HeadPitch = -0.03f,
        Hand = new(0.006f),
        Free = new(-0.02f),
    };

    public required PoseKey[] Keys { get; init; }

    /// <summary>The right foot's steps and the left's, each in time order.</summary>
    public required Footstep[][] Steps { get; init; }

    /// <summary>Where the right foot and the left stand before their first steps.</summary>
    public required Vector3[] Stance { get; init; }

    public RootPush[] Pushes { get; init; } = [];

    /// <summary>Steady travel, in metres a second.</summary>
    public Vector3 Velocity { get; init; }

    public AnimationEvent[] Events { get; init; } = [];
    public bool Loops { get; init; }

    /// <summary>The feet hang from the hips throughout.</summary>
    public bool Airborne { get; init; }

    /// <summary>The share of the way to the second key that is taken at once, so that a hit shows even during its hit stop.</summary>
    public float Jolt { get; init; }

    public float Length => Keys[^1].Time;
    public ref readonly Pose FirstKey => ref Keys[0].Pose;

    /// <summary>
    /// What stands in for the first key when the clip interrupts another. A combo thus flows straight into its next wind-up,
    /// and from the second key on the clip is exactly the one that its hit sweep was baked from.
    /// </summary>
    public Pose EntryFrom(in Pose present)
    {
        ref readonly var next = ref Keys[Loops ? 0 : 1].Pose;
        var entry = present.LeadingTo(next with { Spin = FirstKey.Spin, Flip = FirstKey.Flip });

        // A draw starts with its weapon put away, whatever was in hand.
        if (FirstKey.Stowed > 0.99f && !Loops)
            entry = entry with { Stowed = 1, Blade = FirstKey.Blade };
        return Pose.Mix(entry, next, Jolt);
    }

    public Vector3 TravelAt(float time)
    {
        var travel = Velocity * time;
        foreach (var push in Pushes)
            travel += push.Distance * (Turn.Ease(push.Start, push.End, time) - Turn.Ease(push.Start, push.End, 0));
        return travel;
    }

    /// <summary>A cubic through the keys that never overshoots them, so that holds hold.</summary>
    public Pose Sample(float time, Pose first)
    {
        Pose pose = default, lead = Lead;
        Span<float> channels = Pose.Channels(ref pose), leads = Pose.Channels(ref lead), start = Pose.Channels(ref first);
        float overlap = Loops ? 1 : Math.Min(1, time * 10);
        int key = 0;
        float span = 0, s = 0;
        for (int c = 0; c < channels.Length; c++)
        {
            if (c == 0 || leads[c] != leads[c - 1])
                (key, span, s) = Locate(time + leads[c] * overlap);
            float from = Value(key, c, start), to = Value(key + 1, c, start);
            channels[c] = from == to ? from
                : from + (to - from) * s * s * (3 - 2 * s)
                    + span * s * (1 - s) * (Tangent(key, c, start) * (1 - s) - Tangent(key + 1, c, start) * s);
        }
        return pose;
    }

    /// <summary>The right (0) or left (1) foot, if the root travels just as the clip says.</summary>
    public FootPose Foot(int side, float time, in Pose pose)
    {
        var keyed = pose.Hips + pose.Whirl * (side == 0 ? pose.FootR : pose.FootL);
        if (Airborne)
            return new(keyed, 30, 1, 0);

        if (Loops)
            time %= Length;
        var travel = TravelAt(time);
        var ground = Stance[side] - travel;
        foreach (var step in Steps[side])
        {
            if (time < step.Start)
                return FootPose.Planted(ground) with { LiftsIn = step.Start - time };
            var landing = TravelAt(step.End) + step.Landing - travel;
            if (time < step.End)
                return step.At(time, ground, landing, keyed);
            ground = landing;
        }
        return FootPose.Planted(ground);
    }

    private (int Key, float Span, float Fraction) Locate(float time)
    {
        time = Loops ? (time + Length) % Length : Math.Clamp(time, 0, Length);
        int key = 0;
        while (key < Keys.Length - 2 && time > Keys[key + 1].Time)
            key++;
        float span = Keys[key + 1].Time - Keys[key].Time;
        return (key, span, (time - Keys[key].Time) / span);
    }

    private float Value(int key, int channel, Span<float> start) => key == 0 ? start[channel] : Pose.Channels(ref Keys[key].Pose)[channel];

    private float Slope(int key, int channel, Span<float> start) =>
        (Value(key + 1, channel, start) - Value(key, channel, start)) / (Keys[key + 1].Time - Keys[key].Time);

    private float Tangent(int key, int channel, Span<float> start)
    {
        int last = Keys.Length - 1;
        if (!Loops && key == last)
            return 0;
        if (!Loops && key == 0)
            return Slope(0, channel, start) * Keys[0].Ease;
        float before = Slope((key + last - 1) % last, channel, start), after = Slope(key % last, channel, start);
        return before * after <= 0 ? 0 : 2 * before * after / (before + after) * Keys[key].Ease;
    }
}
