namespace Vorn.Engine;

/// <summary>A picture that a <see cref="Camera"/> draws into. It keeps its last frame while that camera is off.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(string name, int width, int height) : base(name, width, height, _ => { }) => HasMipmaps = false;
}
