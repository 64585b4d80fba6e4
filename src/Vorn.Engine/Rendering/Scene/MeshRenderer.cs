namespace Vorn.Engine;

/// <summary>Draws a rigid mesh where its object stands.</summary>
public class MeshRenderer : Renderer
{
    /// <summary>The mesh's vertices are world positions, whatever the object's pose: trails and loose particles.</summary>
    public bool InWorldSpace { get; set; }

    public Matrix4x4 Placement => InWorldSpace ? Matrix4x4.Identity : Owner.DrawMatrix;
}
