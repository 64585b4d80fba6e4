/*
 * Builds one parent object with a child for each concern: hits, dust, scrapes and camera shake.
 * The effectors get pools whose templates come parked from EffectLibrary, except the landing skid,
 * which is put together here.
 */
namespace Vorn.Content;

/// <summary>What a scene needs so that fighting in it shows and is felt: hit effects, dust, scrape sparks and camera shake.</summary>
public static class FightEffects
{
    public static void Add()
    {
        // Without a window nothing is painted ahead. The task is not awaited, so Add returns while
        // the textures may still be in the making on another thread.
        if (GameLoop.HasWindow)
            PaintAhead().Forget();

        var effects = new SceneObject("Fight effects");
        new SceneObject("Hits", effects).Add(new VFX_FightEffector
        {
            hitEffect = Ring("hitEffect"),
            blockSmoke = Ring("blockSmoke"),
            jqCrash = Ring("jqCrash"),
            middleSpark = Ring("middleSpark"),
            bigSpark = Ring("bigSpark"),
            deceptiveSpark = Ring("deceptiveSpark"),
        });
        new SceneObject("Dust", effects).Add(new VFX_SceneEffector
        {
            footSmoke = Ring("footSmoke"),
            rushSmoke = Ring("rushSmoke"),
            landSmoke = Ring("landSmoke"),
            landFollowSmoke = new VFX_EffectPool { parOrigin = Skid },
        });
        new SceneObject("Scrapes", effects).Add(new EffectWeaponFriction { sparkTemplate = EffectLibrary.Parked("frictionSpark") });

        var shake = new SceneObject("Shake", effects);
        shake.Add<ImpulseSource>();
        shake.Add(new EffectCameraShake { profile = new ShakeProfile() });
    }

    /// <summary>So that the first blow does not wait for its sprites.</summary>
    private static Task PaintAhead() => Task.Run(() => FigureMaterials.Pictures.Concat(EffectSprites.All).Select(picture => picture.Pixels).ToList());

    /// <summary>
    /// Each call gives a pool of its own around the named template.
    /// </summary>
    private static VFX_EffectPool Ring(string effect) => new() { parOrigin = EffectLibrary.Parked(effect) };

    /// <summary>
    /// The template for a landing's follow-up: the library's particles on the object itself, and a
    /// child that draws the skid mark as a trail.
    /// </summary>
    private static SceneObject Skid()
    {
        // Inactive, because this is the pool's template and should leave no mark itself.
        var skid = new SceneObject("landFollowSmoke", active: false);
        EffectLibrary.Add("landFollowSmoke", skid);
        new SceneObject("Mark", skid).Add(new TrailRenderer
        {
            Width = 0.5f,
            Lifetime = 6,
            SharedMaterial = new Material(Shader.Unlit) { Texture = EffectSprites.Skid }.SetColor(Material.BaseColor, Color.White.WithAlpha(0.55f)),
        });
        skid.Add<VFX_Trailer>();
        return skid;
    }
}
