using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vorn.Desktop;

/// <summary>What every shader knows about the camera and the place. Mirrors the block in common.glsl, std140.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct FrameUniforms
{
    public const uint Binding = 0;
    public const int MaxLamps = 4;

    public Matrix4x4 ViewProjection, SceneryLight, FigureLight;
    public Vector3 Eye;
    public float Time;
    public Vector3 Sun;
    public float LampCount;
    public Vector3 SunLight;
    public float MistHeight;
    public Vector3 SkyLight;
    public float Hdr;
    public Vector3 BounceLight;
    public float Fog;
    public Vector3 HazeColor;
    public float HazeDensity;
    public Vector2 Resolution, ShadowTexel;
    public float HazeStart;
    public Vector3 Padding;

    /// <summary>Position and 1 / range; linear colour.</summary>
    public Lamps LampPlaces, LampLights;

    [InlineArray(MaxLamps)]
    public struct Lamps
    {
        private Vector4 first;
    }
}
