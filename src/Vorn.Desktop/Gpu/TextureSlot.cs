using Silk.NET.OpenGL;

namespace Vorn.Desktop;

/// <summary>The texture units, each named after the sampler that reads it.</summary>
public enum TextureSlot
{
    MainMap,
    DecalMap,
    NoiseMap,
    SceneryShadows,
    FigureShadows,

    /// <summary>Where textures are bound to be filled, so that no other unit is disturbed.</summary>
    Upload,
}

internal static class TextureSlots
{
    public static string UniformName(this TextureSlot slot) => char.ToLowerInvariant(slot.ToString()[0]) + slot.ToString()[1..];

    /// <summary>Binds a texture and leaves its unit the active one.</summary>
    public static void Bind(this GL gl, TextureSlot slot, uint texture)
    {
        gl.ActiveTexture(TextureUnit.Texture0 + (int)slot);
        gl.BindTexture(TextureTarget.Texture2D, texture);
        DriverGate.Bound(slot, texture);
    }
}
