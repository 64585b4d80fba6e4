namespace Vorn.Engine;

public enum CameraClear
{
    Skybox,
    SolidColor,
}

/// <summary>Looks along its object's +Z and draws the screen, or a texture when it has a <see cref="Target"/>.</summary>
public sealed class Camera : Tracked<Camera>
{
    public const int EveryLayer = ~0;

    /// <summary>The camera that draws the screen: the last one enabled that has no target.</summary>
    public static Camera? Main
    {
        get
        {
            for (int i = Running.Count - 1; i >= 0; i--)
            {
                if (Running[i].Target == null)
                    return Running[i];
            }
            return null;
        }
    }

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 50;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 300;
    public CameraClear Clear { get; set; }
    public Color BackgroundColor { get; set; } = Atmosphere.Paper;
    public bool RenderShadows { get; set; } = true;
    public RenderTexture? Target { get; set; }

    /// <summary>One bit for each layer whose objects are drawn.</summary>
    public int CullingMask { get; set; } = EveryLayer;

    /// <summary>One bit for each layer whose <see cref="PostVolume"/>s act.</summary>
    public int VolumeMask { get; set; } = EveryLayer;

    public float Aspect => Target == null ? Screen.Width / (float)Screen.Height : Target.Width / (float)Target.Height;

    public Matrix4x4 View =>
        Matrix4x4.CreateTranslation(-Owner.DrawPosition) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Owner.DrawRotation));

    public Matrix4x4 Projection => Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathF.PI / 180, Aspect, NearClip, FarClip);

    /// <summary>x and y run from 0 to 1 across the picture from its bottom left; z is the depth in metres, negative behind the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 point)
    {
        var clip = Vector4.Transform(point, View * Projection);
        return clip.W == 0 ? Vector3.Zero : new Vector3(clip.X / clip.W * 0.5f + 0.5f, clip.Y / clip.W * 0.5f + 0.5f, clip.W);
    }

    public Vector3 WorldToScreenPoint(Vector3 point) => WorldToViewportPoint(point) * new Vector3(Screen.Width, Screen.Height, 1);

    public bool Sees(int layer) => (CullingMask >> layer & 1) != 0;
}
