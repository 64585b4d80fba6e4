/*
 * Blends the clips of a mixer by a point on a plane, all running on one normalized clock. Setting
 * Parameter recomputes the weights through Weigh, and Advance uses them for both the pace of the
 * clock and the travel. The clock is stored as seconds of the first clip.
 */
namespace Vorn.Engine;

/// <summary>A playing <see cref="MixerTransition2D"/>. Its loops keep in phase, so that their footfalls agree.</summary>
public sealed class MixerState : AnimationState
{
    private readonly MixerTransition2D mixer;
    private readonly float[] weights;

    internal MixerState(MixerTransition2D mixer) : base(mixer.Clips[0])
    {
        this.mixer = mixer;
        weights = new float[mixer.Clips.Length];
        // Goes through the setter to give valid weights from the start, so both fields must be
        // assigned first.
        Parameter = Vector2.Zero;
    }

    public IReadOnlyList<AnimationClip> Clips => mixer.Clips;

    /// <summary>The share of each clip; they add up to 1.</summary>
    public ReadOnlySpan<float> Weights => weights;

    public Vector2 Parameter
    {
        get;
        set
        {
            field = value;
            Weigh(value);
        }
    }

    internal override Vector3 Advance(float seconds)
    {
        float rate = 0;
        // Loops per second: equal shares of a 1 s and a 0.5 s clip give 0.5 + 1 = 1.5. A clip
        // without a speed counts as 1.
        for (int i = 0; i < weights.Length; i++)
            rate += weights[i] * (i < mixer.Speeds.Length ? mixer.Speeds[i] : 1) / mixer.Clips[i].Length;

        float from = NormalizedTime;
        NormalizedTime += seconds * Speed * rate;

        var travel = Vector3.Zero;
        for (int i = 0; i < weights.Length; i++)
        {
            var clip = mixer.Clips[i];
            if (weights[i] > 0)
                travel += (clip.TravelAt(NormalizedTime * clip.Length) - clip.TravelAt(from * clip.Length)) * weights[i];
        }
        return travel;
    }

    /// <summary>The two clips of the ring on either side of the point share by angle; the centre takes the rest.</summary>
    private void Weigh(Vector2 point)
    {
        int centre = -1, left = -1, right = -1;
        float toLeft = float.MaxValue, toRight = float.MaxValue;
        for (int i = 0; i < weights.Length; i++)
        {
            var at = mixer.Thresholds[i];
            if (at == Vector2.Zero)
            {
                centre = i;
                continue;
            }
            float turn = MathF.Atan2(at.Y, at.X) - MathF.Atan2(point.Y, point.X);
            // Wraps the angle to one full turn, so left is the nearest clip counterclockwise and
            // right the nearest clockwise.
            turn -= MathF.Floor(turn / MathF.Tau) * MathF.Tau;
            if (turn < toLeft)
                (left, toLeft) = (i, turn);
            if (MathF.Tau - turn < toRight)
                (right, toRight) = (i, MathF.Tau - turn);
        }

        Array.Clear(weights);
        // Without a ring the centre takes all, without a centre the ring does. Otherwise a point
        // at half the left clip's distance gives 0.5.
        float ring = left < 0 ? 0 : centre < 0 ? 1 : Math.Min(1, point.Length() / mixer.Thresholds[left].Length());
        if (centre >= 0)
            weights[centre] = 1 - ring;
        if (ring <= 0)
            return;
        // Each side is weighted by the angle to the other: 30° from left and 60° from right gives
        // left two thirds. A lone ring clip is both sides, hence the adding.
        weights[left] += ring * toRight / (toLeft + toRight);
        weights[right] += ring * toLeft / (toLeft + toRight);
    }
}
