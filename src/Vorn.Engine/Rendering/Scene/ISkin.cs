namespace Vorn.Engine;

/// <summary>Whatever poses a skinned mesh.</summary>
public interface ISkin
{
    /// <summary>For each bone, the matrix from the mesh's bind space to the world as it is drawn this frame. Asked only when drawing or baking.</summary>
    ReadOnlySpan<Matrix4x4> SkinMatrices();
}
