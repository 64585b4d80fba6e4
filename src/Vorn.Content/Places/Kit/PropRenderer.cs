namespace Vorn.Content;

/// <summary>Draws a prop, unless the camera has backed out of the arena so far that the prop would hide the fighter it follows.</summary>
internal sealed class PropRenderer : MeshRenderer
{
    /// <summary>A little less than the camera keeps from a fighter.</summary>
    private const float ClearDepth = 3.2f;
    private const float ClearHalfWidth = 0.7f;

    /// <summary>The camera sees over what is lower, and never gets behind what is wider.</summary>
    private const float LowestTop = 1.4f, WidestHalf = 4.5f;

    /// <summary>They come and go with the prop.</summary>
    public Renderer? Lamps { get; set; }

    public override void BeforeDraw(Camera camera)
    {
        var (min, max) = Mesh!.Bounds;
        var half = (max - min) / 2 * Owner.LocalScale;
        float reach = Math.Max(half.X, half.Z);
        var centre = Owner.TransformPoint((min + max) / 2);
        var seen = Vector3.Transform(centre.WithY(camera.Owner.DrawPosition.Y), camera.View);
        ShadowsOnly = centre.Y + half.Y > LowestTop && reach < WidestHalf
            && seen.Z > -reach && seen.Z < ClearDepth && MathF.Abs(seen.X) < reach + ClearHalfWidth;
        Lamps?.ShadowsOnly = ShadowsOnly;
    }
}
