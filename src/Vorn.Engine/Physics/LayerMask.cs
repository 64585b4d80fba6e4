/*
 * Packs layers into one int, layer n being bit n, so that sets combine with bitwise operators.
 */
namespace Vorn.Engine;

/// <summary>A set of the 32 object layers.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static LayerMask All => new(~0);
    public static LayerMask None => default;

    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        int bits = 0;
        // Layers 1 and 3 give 2 | 8 = 10. A shift count wraps at 32, so layer 32 would land on bit
        // 0.
        foreach (int layer in layers)
            bits |= 1 << layer;
        return new(bits);
    }

    public bool Contains(int layer) => (Bits >> layer & 1) != 0;

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);

    public static LayerMask operator ~(LayerMask mask) => new(~mask.Bits);
}
