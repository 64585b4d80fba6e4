namespace Vorn.Desktop;

/// <summary>
/// Finds the materials of a new scene, those of sleeping effects included, so that each can be drawn once unseen.
/// Drivers compile a shader on its first use, which would otherwise stall the first hit of a fight.
/// </summary>
internal sealed class Rehearsal
{
    /// <summary>Fighters and their effects only appear during a scene's first frames.</summary>
    private const int FramesWatched = 3;

    private readonly HashSet<Material> rehearsed = [];
    private (Material? Skybox, int ShadowLevel, bool Multisampled) staging;
    private int framesLeft;

    public IReadOnlyList<Material> Pending(int shadowLevel)
    {
        var now = (RenderSettings.Skybox, shadowLevel, Graphics.Multisampling);
        if (now != staging)
        {
            (staging, framesLeft) = (now, FramesWatched);
            rehearsed.Clear();
        }
        if (framesLeft == 0)
            return [];
        framesLeft--;
        var materials = World.FindAll<Renderer>(includeInactive: true).SelectMany(renderer => renderer.SharedMaterials).Concat(Graphics.LooseMaterials)
            .Where(material => material.Texture is not Panorama && (material.IsTransparent || material.Ink == SceneRenderer.IsInk) && rehearsed.Add(material)).ToList();
        var textures = materials.SelectMany(material => new[] { material.Texture, material.Decal }).OfType<Texture>().Distinct();
        Parallel.ForEach(textures, texture => texture.Prepare());
        return materials;
    }
}
