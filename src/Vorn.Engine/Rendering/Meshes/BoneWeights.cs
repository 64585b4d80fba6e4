namespace Vorn.Engine;

/// <summary>The bones, up to four, that carry a vertex. The first takes whatever weight the others leave.</summary>
public readonly record struct BoneWeights(byte A, byte B, byte C, byte D, float WeightB, float WeightC, float WeightD)
{
    public float WeightA => 1 - WeightB - WeightC - WeightD;

    public static BoneWeights Of(int bone) => Between(bone, bone, 0);

    /// <summary>All of <paramref name="a"/> at t = 0, all of <paramref name="b"/> at 1.</summary>
    public static BoneWeights Between(int a, int b, float t) => new(checked((byte)a), checked((byte)b), 0, 0, t, 0, 0);

    /// <summary>Blends two pairs made by <see cref="Of"/> or <see cref="Between"/>.</summary>
    public static BoneWeights Blend(BoneWeights from, BoneWeights to, float t) =>
        new(from.A, from.B, to.A, to.B, from.WeightB * (1 - t), to.WeightA * t, to.WeightB * t);
}
