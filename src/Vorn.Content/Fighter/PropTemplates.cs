/*
 * Hands a FlyingPropsManager three builders, one for the flying blade and two for ground blasts.
 * They are passed as methods, so nothing is built until one is called, and each call gives a new
 * inactive object with its visuals, hit box and behaviour.
 */
namespace Vorn.Content;

/// <summary>The projectiles that skills throw. Every scene in which someone can attack needs them.</summary>
public static class PropTemplates
{
    private static readonly Vector3 BladeHalfSize = new(0.6f, 0.3f, 0.3f);
    /// <summary>
    /// Half extents, like the blade's: that one is a box of 1.2 by 0.6 by 0.6.
    /// </summary>
    private static readonly Vector3 BlastHalfSize = new(0.5f, 1, 0.5f);

    public static FlyingPropsManager AddManager() =>
        new SceneObject(nameof(FlyingPropsManager)).Add(new FlyingPropsManager { JQPrefab = Blade, JQPrefab2 = BlastLine, JQPrefab3 = BlastRing });

    private static SceneObject Blade()
    {
        var root = new SceneObject("SwordQi", active: false);
        PropVisuals.Blade(root);
        root.Add(new JianqiFlyingProps { HitBoxes = [AddHitBox(root, BladeHalfSize)], mask = LayerMask.Of(Layers.Wall) });

        // It can be hit as well, so that two blades cancel each other.
        var hurtBox = new SceneObject("HurtBox", root) { Layer = Layers.HurtBox };
        hurtBox.Add(new BoxCollider { HalfExtents = BladeHalfSize, IsTrigger = true });
        hurtBox.Add<HurtBox>();
        return root;
    }

    private static SceneObject BlastLine() => Blasts<GroundExplosioniFlyingProps>("BlastLine", PropVisuals.BlastLine);

    private static SceneObject BlastRing() => Blasts<GroundCircleExplosioniFlyingProps>("BlastRing", PropVisuals.BlastRing);

    /// <summary>
    /// The two blasts differ only in component type and visual. The visual is built first, since
    /// its particle system goes into vfx.
    /// </summary>
    private static SceneObject Blasts<T>(string name, Func<SceneObject, ParticleSystem> visual) where T : GroundBlastFlyingProps, new()
    {
        var root = new SceneObject(name, active: false);
        root.Add(new T { vfx = visual(root), hitBox = AddHitBox(root, BlastHalfSize), sound = Sounds.Blast, mask = LayerMask.Of(Layers.Ground) });
        return root;
    }

    /// <summary>
    /// The _boxSize field is given half extents here, the same measure that BoxCollider takes.
    /// </summary>
    private static HitBox AddHitBox(SceneObject root, Vector3 halfSize) =>
        new SceneObject("HitBox", root).Add(new HitBox { _boxSize = halfSize, mask = LayerMask.Of(Layers.HurtBox) });
}
