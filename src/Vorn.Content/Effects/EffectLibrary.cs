namespace Vorn.Content;

/// <summary>Builds the particle effects that <c>content/effects</c> describes.</summary>
public static class EffectLibrary
{
    /// <summary>An effect with a quality variant plays once by itself, so pools wait out of sight.</summary>
    private static readonly Vector3 OutOfSight = Vector3.Down * 500;

    private static readonly Lazy<Dictionary<string, EffectRecipe>> Recipes = new(() => new[] { "hits", "dust", "qi" }
        .SelectMany(file => DataNode.Load($"effects/{file}.yaml").Entries)
        .ToDictionary(entry => entry.Key, entry => new EffectRecipe(entry.Key, entry.Value)));

    public static IEnumerable<string> Names => Recipes.Value.Keys;

    /// <summary>Reads the effects off the main thread; each is still built only when added.</summary>
    public static Task Prepare() => Task.Run(() => Recipes.Value);

    /// <summary>Builds an effect under a parent, and gives its topmost system.</summary>
    public static ParticleSystem Add(string name, SceneObject? parent)
    {
        var effect = Recipes.Value[name].Build();
        effect.SetParent(parent, keepWorldPose: false);
        effect.SetActive(true);
        return effect.Require<ParticleSystem>();
    }

    internal static Template Parked(string name) => () =>
    {
        var effect = Recipes.Value[name].Build();
        effect.LocalPosition = OutOfSight;
        return effect;
    };

    /// <summary>Adds a renderer that follows the style. An empty set hides it in that style.</summary>
    internal static T AddRenderer<T>(SceneObject owner, T renderer, Material[] real, Material[] ink) where T : Renderer
    {
        renderer.SharedMaterials = LocalGameSettingData.CacheWeaponProfile.Graphic_shaderLevel == 1 ? real : ink;
        owner.Add(renderer);
        owner.Add(new VFXShaderReplacer { baseGroup = { highMat = real, waterInk = ink } });
        return renderer;
    }
}
