/*
 * Hangs a fighter's effects on its model. Add first puts a trail for each weapon grip on the
 * weapon bone, then fills one object with the components that react to the fight, and last builds
 * the boss's shell. Order matters, as early pieces are handed to later ones: the clearance to the
 * trails, the ghost to the player effector and the cues, the friction to ScrapeReach. The static
 * materials and the shell's mesh are shared between fighters.
 */
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>The effects that every fighter carries about: trails, glints, sparks, after-images, a mirror image and a boss's shell.</summary>
internal static class FighterEffects
{
    private const float TrailSeconds = 0.2f;

    /// <summary>How much of the blade, from the hand, leaves no trail.</summary>
    private const float TrailStart = 0.48f;

    /// <summary>
    /// One instance serves all fighters, so a change to it at run time shows on every one of them.
    /// </summary>
    private static readonly Material AfterImage = new Material(Shader.Ghost).SetColor(GhostShadow.Tint, Color.Black);
    private static readonly Material Mirror = new(Shader.Reflection);
    /// <summary>
    /// An egg 2.3 high and 1.9 wide about its own origin, which the shell's FollowTarget keeps at
    /// the pelvis.
    /// </summary>
    private static readonly Mesh Bubble = new("Shell", mesh => mesh.Ball(Vector3.Zero, V(0.95f, 1.15f, 0.95f), 20));

    /// <summary>
    /// The weapon meshes must already be in place with a child under each owner, since the friction
    /// roots are taken from there.
    /// </summary>
    public static void Add(SceneObject model, Skeleton skeleton, CharacterCreature creature, PlayerEffectEquipedWeapon weapons)
    {
        // Shared by the trails of this fighter: it gathers the nearby bodies once a frame, and one
        // for each trail would repeat that work.
        var clearance = new TrailClearance(skeleton);
        foreach (var grip in WeaponGrip.All)
            AddTrail(skeleton, grip, creature, clearance);

        var effects = new SceneObject("Effects", model);
        Graphics.LooseMaterials.Add(AfterImage);
        var ghost = effects.Add(new GhostShadow
        {
            shadowMaterial = AfterImage,
            EnableGhostShadow = true,
            baseColor = Color.Hex(0x2C3A48),
            _InitialAlpha = 0.7f,
            IntervalTime = 0.15f,
            StayTime = 1.2f,
        });
        effects.Add(new VFX_PlayerEffector { creature = creature, equipedWeapon = weapons, shine = AddShine(effects), ghostShadow = ghost });
        var friction = effects.Add(new PlayerEffectWeaponFriction
        {
            Root1 = weapons.mainWeaponMesh_1.Owner.GetChild(0),
            Root2 = weapons.secWeaponMesh_1.Owner.GetChild(0),
            mask = LayerMask.Of(Layers.Ground),
        });
        // Shifts the start of the friction's probe in late update, so it needs the component made
        // just above.
        effects.Add(new ScrapeReach(friction));
        effects.Add(new WaterInkReflectionEffector { parent = model, shadowMaterial = Mirror });

        // The curve begins and ends at 0, so the gleam swells and dies away instead of switching
        // on and off. FighterCues sets its colour and plays it.
        var gleam = effects.Add(new ModelHighLight { wp1 = weapons.mainWeaponMesh_1, wp2 = weapons.secWeaponMesh_1, showCurve = new((0, 0), (0.25f, 1), (0.7f, 0.8f), (1, 0)) });
        // The cues take the same ghost as the player effector, and they point it at the costume
        // before playing it.
        effects.Add(new FighterCues(creature, ghost, AddBodyTrails(effects, skeleton), gleam));
        AddBossParts(new SceneObject("Boss parts", model), skeleton);
    }

    /// <summary>
    /// Builds one grip's ribbon between two points fixed to the weapon bone, so both follow the
    /// hand rigidly.
    /// </summary>
    private static void AddTrail(Skeleton skeleton, WeaponGrip grip, CharacterCreature creature, TrailClearance clearance)
    {
        var hand = skeleton[Bone.Weapon];
        // Grip.Tip is a distance from the hand along the bone's up axis. With a tip at 1, the base
        // below lies at 0.48 and the ribbon covers the outer 0.52.
        var tip = new SceneObject($"{grip.Name} tip", hand) { LocalPosition = Vector3.Up * grip.Tip };
        // The clip delegate lets TrailClearance shorten or fold each span of the ribbon before it
        // can cross a head or a struck body.
        var trail = new SceneObject($"{grip.Name} trail", tip).Add(new MeleeWeaponTrail
        {
            creature = creature,
            t = grip.Type,
            _material = TrailLooks.RealOnBlade,
            inkMaterial = TrailLooks.InkOnBlade,
            _lifeTime = TrailSeconds,
            _colors = [Color.White, Color.White.WithAlpha(0)],
            _sizes = [0.1f, -0.05f, -0.4f],
            _maxAngle = 0.5f,
            _base = new SceneObject($"{grip.Name} trail base", hand) { LocalPosition = Vector3.Up * (grip.Tip * TrailStart) },
            _tip = tip,
            clip = clearance.Clip,
        });
        // Gets the same TrailStart as the ribbon's base, so the two agree on where the trail
        // begins.
        tip.Add(new TrailFlair(trail, EffectLibrary.Add("trailDrops", tip), skeleton.Rig, grip, TrailStart));
    }

    /// <summary>
    /// Light and star sit on one object with the LensflareShine that is returned for the player
    /// effector. Its curve starts at 0.3, so the flash is visible at once, peaks a quarter of the
    /// way in and ends at 0.
    /// </summary>
    private static LensflareShine AddShine(SceneObject parent)
    {
        var shine = new SceneObject("Shine", parent);
        shine.Add(new PointLight { Color = Color.Hex(0xFFE6B0), Intensity = 3, Range = 3 });
        shine.Add(new Billboard { Size = 1.1f, SharedMaterial = EffectSprites.Material(EffectSprite.Star, Color.Hex(0xFFC24A), ink: false, glow: false) });
        return shine.Add(new LensflareShine { showCurve = new((0, 0.3f), (0.25f, 1), (1, 0)) });
    }

    private static BodyTrailControler AddBodyTrails(SceneObject parent, Skeleton skeleton) =>
        new SceneObject("Body trails", parent).Add(new BodyTrailControler
        {
            root = skeleton[Bone.Root],
            gp = [Between(Bone.UpperArmR, Bone.HandR), Between(Bone.UpperArmL, Bone.HandL), Between(Bone.ThighR, Bone.FootR), Between(Bone.ThighL, Bone.FootL)],

            // The ribbons themselves are a quarter opaque at most, which a busy floor would swallow.
            mat = new Material(Shader.Unlit).SetColor(Material.BaseColor, Color.Hex(0x5C7C9C, alpha: 1.8f)),
        });

    /// <summary>
    /// The group takes names, not bones, so renaming a member of Bone changes what is looked up
    /// under the root.
    /// </summary>
    private static ConnectGroup Between(Bone from, Bone to) => new(from.ToString(), to.ToString());

    private static void AddBossParts(SceneObject parts, Skeleton skeleton)
    {
        // Starts inactive and is handed to BossParts as its protectEffect.
        var shell = new SceneObject("Shell", parts, active: false);
        // Two sets of materials, the plain look first and the ink look second; the result goes to
        // BossParts as the renderer to change.
        var bubble = EffectLibrary.AddRenderer(shell, new MeshRenderer { Mesh = Bubble, CastsShadows = false },
            [new Material(Shader.Shell).SetColor(Material.BaseColor, Color.Hex(0xFFC85A))],
            [new Material(Shader.Shell, ink: true).SetColor(Material.BaseColor, Color.Hex(0x16181D))]);
        shell.Add(new FollowTarget { target = skeleton[Bone.Pelvis] });

        // Kept at the chest as the point that the shell's motes are drawn to.
        var heart = new SceneObject("Heart", parts);
        heart.Add(new ConstraintToTarget { target = skeleton[Bone.Chest] });
        EffectLibrary.Add("shellMotes", shell).Owner.Add(new ParticleMove { moveTo = heart });
        // The burst hangs on the parent and not on the shell, so that it can still play when the
        // shell is switched off.
        parts.Add(new BossParts { protectEffect = shell, end = EffectLibrary.Add("shellBurst", parts), changes = [bubble] });
    }
}
