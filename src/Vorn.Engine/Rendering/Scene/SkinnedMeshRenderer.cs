namespace Vorn.Engine;

/// <summary>A vertex of a skinned mesh in the world.</summary>
public readonly record struct PosedVertex(Vector3 Position, Vector3 Normal);

/// <summary>
/// Draws a mesh bent by bones. Skinning is done here and not in a shader: once serves the picture, its outline
/// and its shadow, it knows no bone limit, and a software renderer is many times slower at it.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private PosedVertex[] posed = [];

    /// <summary>Without one the mesh stands in its bind pose at the object.</summary>
    public ISkin? Skin { get; set; }

    /// <summary>Skins the mesh into world space. The result is valid until the next call.</summary>
    public ReadOnlySpan<PosedVertex> Pose()
    {
        var source = Mesh == null ? [] : Mesh.Vertices;
        if (posed.Length != source.Length)
            posed = new PosedVertex[source.Length];
        var bones = Skin == null ? [] : Skin.SkinMatrices();
        var matrix = Owner.DrawMatrix;
        for (int i = 0; i < source.Length; i++)
        {
            ref readonly var vertex = ref source[i];
            if (bones.Length > 0)
                matrix = Blended(bones, vertex.Bones);
            posed[i] = new PosedVertex(Vector3.Transform(vertex.Position, matrix), Vector3.TransformNormal(vertex.Normal, matrix));
        }
        return posed;
    }

    /// <summary>Freezes the present pose into <paramref name="target"/>, in this object's local space.</summary>
    public void BakeMesh(Mesh target)
    {
        // Nobody could see the copy without a window, so no recipe is run for it there.
        if (Mesh == null || !(GameLoop.HasWindow || Mesh.IsBuilt) || !Matrix4x4.Invert(Owner.LocalToWorld, out var toLocal))
            target.Clear();
        else
            target.SetPosed(Mesh, Pose(), toLocal);
    }

    private static Matrix4x4 Blended(ReadOnlySpan<Matrix4x4> bones, in BoneWeights weights)
    {
        if (weights.WeightC == 0 && weights.WeightD == 0)
            return weights.WeightB == 0 ? bones[weights.A] : Matrix4x4.Lerp(bones[weights.A], bones[weights.B], weights.WeightB);
        return bones[weights.A] * weights.WeightA + bones[weights.B] * weights.WeightB
            + bones[weights.C] * weights.WeightC + bones[weights.D] * weights.WeightD;
    }
}
