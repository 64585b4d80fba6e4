namespace Vorn.Engine;

/// <summary>
/// The cut of one swinging thing: a coarse grid of particles that hangs by its top row from a bone.
/// One column makes a chain. Every particle is also a skinning bone, numbered down each column from <see cref="FirstBone"/>.
/// </summary>
public sealed class ClothSheet
{
    /// <param name="shape">The bind position at (across, down), both from 0 to 1.</param>
    public ClothSheet(int columns, int rows, int firstBone, int anchor, Func<float, float, Vector3> shape)
    {
        (Columns, Rows, FirstBone, Anchor) = (columns, rows, firstBone, anchor);
        Bind = new Vector3[columns * rows];
        for (int i = 0; i < Bind.Length; i++)
            Bind[i] = shape(i / rows / MathF.Max(1, columns - 1), i % rows / (rows - 1f));

        for (int i = 0; i < Bind.Length; i++)
        {
            if (i % rows > 0)
                HalfGap = MathF.Max(HalfGap, Vector3.Distance(Bind[i], Bind[i - 1]) / 2);
            if (i >= rows)
                HalfGap = MathF.Max(HalfGap, Vector3.Distance(Bind[i], Bind[i - rows]) / 2);
        }

        Unbind = new Matrix4x4[Bind.Length];
        Frames(Bind, Vector3.Right, Unbind);
        foreach (ref var frame in Unbind.AsSpan())
            Matrix4x4.Invert(frame, out frame);
    }

    public int Columns { get; }
    public int Rows { get; }
    public int FirstBone { get; }
    public int Anchor { get; }
    public int Count => Bind.Length;

    /// <summary>For a skirt: the leg it is wrapped round, which carries the rest position of every row but the top one.</summary>
    public (int Thigh, int Shin)? Leg { get; set; }

    /// <summary>How far each particle may stray from its rest position, in metres.</summary>
    public float[]? Leash { get; set; }

    /// <summary>Which of the avatar's capsules it drapes over.</summary>
    public Range Colliders { get; set; } = ..0;

    /// <summary>Extra distance from the capsules, so that layers keep their order.</summary>
    public float Margin { get; set; }

    /// <summary>Whether what pushes cloth aside moves this sheet.</summary>
    public bool GivesWay { get; set; } = true;

    public float Gravity { get; set; } = 9.8f;

    /// <summary>The share of its speed through the air that a particle loses in a sixtieth of a second.</summary>
    public float Drag { get; set; } = 0.1f;

    public float Flutter { get; set; } = 0.6f;

    /// <summary>How strongly the upper links keep their cut direction.</summary>
    public float Stiffness { get; set; }

    /// <summary>The steepest upward slope of a link: without it a hem or a ponytail stands up after a lunge.</summary>
    public float Rise { get; set; } = 1;

    /// <summary>
    /// Half the longest link between neighbouring particles, as cut: what pushes the cloth must keep this much further from
    /// the particles than its own radius, or it would pass between two of them through the cloth drawn across the gap.
    /// </summary>
    internal float HalfGap { get; }

    internal Vector3[] Bind { get; }
    internal Matrix4x4[] Unbind { get; }

    /// <summary>Leashes the lowest row to within some metres of its rest position, and the rows above ever more closely.</summary>
    public void Tether(float metres) => Leash = [.. Enumerable.Range(0, Count).Select(i => metres * MathF.Pow(i % Rows / (Rows - 1f), 1.4f))];

    /// <summary>The four particles that carry a point of the cloth.</summary>
    public BoneWeights Weights(float across, float down)
    {
        across = Maths.Clamp01(across) * (Columns - 1);
        down = Maths.Clamp01(down) * (Rows - 1);
        int column = Math.Min((int)across, Math.Max(0, Columns - 2));
        int row = Math.Min((int)down, Rows - 2);
        int left = FirstBone + column * Rows + row, right = left + Rows;
        return Columns == 1
            ? BoneWeights.Between(left, left + 1, down - row)
            : BoneWeights.Blend(BoneWeights.Between(left, right, across - column), BoneWeights.Between(left + 1, right + 1, across - column), down - row);
    }

    /// <summary>A frame for each particle, Y down the cloth and Z across it. A chain carries its Z along, so that it never flips.</summary>
    internal void Frames(ReadOnlySpan<Vector3> points, Vector3 across, Span<Matrix4x4> frames)
    {
        for (int i = 0; i < points.Length; i++)
        {
            int row = i % Rows;
            var y = (points[row < Rows - 1 ? i + 1 : i] - points[row > 0 ? i - 1 : i]).Normalized;
            if (Columns > 1)
                across = points[i + Rows < points.Length ? i + Rows : i] - points[i >= Rows ? i - Rows : i];
            across = (across - y * Vector3.Dot(across, y)).Normalized;
            var x = Vector3.Cross(y, across);
            frames[i] = new(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, across.X, across.Y, across.Z, 0, points[i].X, points[i].Y, points[i].Z, 1);
        }
    }
}
