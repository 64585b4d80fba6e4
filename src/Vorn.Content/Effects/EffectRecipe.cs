/*
 * Turns one data node into a reusable plan for a particle effect and builds scene objects from it
 * on demand. The constructor parses everything once, recursing into child parts and an optional
 * high-quality variant, and keeps factories for the system and renderer. Build then runs those
 * factories for a fresh tree each time, so one recipe can serve many copies. EffectLibrary holds
 * the recipes by name and parses them on a worker thread, so the constructor should not touch the
 * scene.
 */
namespace Vorn.Content;

/// <summary>One particle system of an effect, with those beneath it. <c>effects/hits.yaml</c> explains the keys.</summary>
internal sealed class EffectRecipe
{
    /// <summary>
    /// Stands in when a node has no fade of its own: full strength for the first 60 percent, then
    /// down to nothing at the end.
    /// </summary>
    private static readonly Curve FadeOut = new((0, 1), (0.6f, 1), (1, 0));

    private readonly string name;
    /// <summary>
    /// Factories rather than instances, because each built object needs its own system and
    /// renderer.
    /// </summary>
    private readonly Func<ParticleSystem> system;
    private readonly Func<ParticleRenderer> renderer;
    /// <summary>
    /// Either array may be empty, which hides the part in that style.
    /// </summary>
    private readonly Material[] real, ink;
    private readonly EffectRecipe[] children;
    private readonly EffectRecipe? high;
    private readonly (Color Colour, float Strength, float Seconds)? light;

    /// <summary>A realistic look that takes the colour of the place's dust, as the smoke off a blow that was turned does.</summary>
    private readonly DataNode? dusty;

    public EffectRecipe(string name, DataNode node)
    {
        // Lists the keys a node may have. A key newly read in any of the readers below belongs
        // here as well.
        node.Only(
            "name", "burst", "delay", "perSecond", "perMetre", "duration", "loop", "local", "auto", "axis", "spread", "radius", "offset", "scatter",
            "life", "speed", "size", "angle", "spin", "gravity", "drag", "colours",
            "facing", "grow", "fade", "aspect", "stretch", "nearer", "real", "ink", "light", "high", "children");
        // Children come in as Part and the variant as High, unless their node names them.
        this.name = node.Optional("name")?.Text() ?? name;
        (system, renderer) = (ReadSystem(node), ReadRenderer(node));
        (real, ink) = (ReadLook(node.Optional("real"), ink: false), ReadLook(node.Optional("ink"), ink: true));
        // Keeps the node instead of a finished material, because the dust colour depends on the
        // place and is looked up at each Build.
        dusty = node.Optional("real") is { } look && Flag(look, "dust") ? look : null;
        children = [.. node.Optional("children")?.Items.Select(child => new EffectRecipe("Part", child)) ?? []];
        high = node.Optional("high") is { } variant ? new EffectRecipe("High", variant) : null;
        light = node.Optional("light") is { } lamp ? (lamp["colour"].Color(), lamp["strength"].Float(), lamp["seconds"].Float()) : null;
    }

    /// <summary>An inactive tree.</summary>
    public SceneObject Build()
    {
        // Inactive while it is put together, so nothing plays before the whole tree is wired. The
        // caller switches it on.
        var effect = new SceneObject(name, active: false);
        effect.Add(system());
        EffectLibrary.AddRenderer(effect, renderer(), dusty != null ? ReadLook(dusty, ink: false, Places.Dust) : real, ink);
        // Children are switched on here, yet they wait for the root because an active object under
        // an inactive one does not run.
        foreach (var child in children)
            child.BuildUnder(effect).SetActive(true);
        // Unlike the children, the variant is left switched off and handed to the replacer.
        if (high != null)
            effect.Add(new VFXQualityReplacer { high = high.BuildUnder(effect) });
        if (light is var (colour, strength, seconds))
        {
            // The light starts disabled and the shine component beside it holds its colour,
            // strength and time, with a curve that falls from 1 to 0.
            effect.Add(new PointLight { Range = 4.5f, Enabled = false });
            effect.Add(new PointLightShine { PlayColor = colour, PlayStrength = strength, PlayTime = seconds, Process = new((0, 1), (1, 0)) });
        }

        return effect;
    }

    /// <summary>
    /// Reads all values now and closes over them, so a badly formed number shows up when the recipe
    /// is parsed and not when an effect is first played.
    /// </summary>
    private static Func<ParticleSystem> ReadSystem(DataNode node)
    {
        var emitter = new ParticleEmitter
        {
            Axis = node.Optional("axis")?.Vector3().Normalized ?? Vector3.Up,
            Spread = Range(node, "spread", 0),
            Radius = Range(node, "radius", 0),
            Offset = node.Optional("offset")?.Vector3() ?? default,
            Scatter = node.Optional("scatter")?.Vector3() ?? default,
        };
        // Without a burst key the count is 0. The cast drops any fraction, so 2.9 gives 2
        // particles.
        var burst = new Burst(Number(node, "delay"), (int)Number(node, "burst"));
        // The default duration ends just after the burst: a delay of 0.2 gives 0.25, so the burst
        // still falls inside it.
        float perSecond = Number(node, "perSecond"), perMetre = Number(node, "perMetre"), duration = Number(node, "duration", burst.Time + 0.05f);
        float gravity = Number(node, "gravity"), drag = Number(node, "drag");
        bool loop = Flag(node, "loop"), local = Flag(node, "local"), auto = Flag(node, "auto");
        Between life = Range(node, "life", 0.3f), speed = Range(node, "speed", 0), size = Range(node, "size", 0.1f);
        Between angle = Range(node, "angle", new Between(0, 360)), spin = Range(node, "spin", 0);
        // Expects two colours when the key is present. Without it both are white, and equal
        // colours leave MixesColors off.
        var (first, second) = node.Optional("colours") is { } pair ? (pair[0].Color(), pair[1].Color()) : (Color.White, Color.White);
        return () => new ParticleSystem
        {
            Emitter = emitter,
            Bursts = [burst],
            PerSecond = perSecond,
            PerMetre = perMetre,
            Duration = duration,
            Looping = loop,
            LocalSpace = local,
            PlaysWhenEnabled = auto,
            Lifetime = life,
            StartSpeed = speed,
            StartSize = size,
            StartAngle = angle,
            Spin = spin,
            Gravity = gravity,
            Drag = drag,
            StartColor = first,
            SecondColor = second,
            MixesColors = first != second,
        };
    }

    private static Func<ParticleRenderer> ReadRenderer(DataNode node)
    {
        var facing = node.Optional("facing")?.Enum<ParticleFacing>() ?? ParticleFacing.Camera;
        Curve? grow = node.Optional("grow")?.Curve(), fade = node.Optional("fade")?.Curve() ?? FadeOut;
        float aspect = Number(node, "aspect", 1), stretch = Number(node, "stretch"), nearer = Number(node, "nearer");
        return () => new ParticleRenderer { Facing = facing, SizeCurve = grow, AlphaCurve = fade, Aspect = aspect, Stretch = stretch, Nearer = nearer };
    }

    /// <summary>
    /// A missing look gives an empty array, not null, and AddRenderer takes that as hidden. Opacity
    /// comes from the alpha key alone, 1 by default, and replaces any alpha in the colour itself.
    /// </summary>
    private static Material[] ReadLook(DataNode? look, bool ink, Color? tint = null) => look == null ? [] :
        [EffectSprites.Material(look["sprite"].Enum<EffectSprite>(), Times(look["colour"].Color(), tint ?? Color.White).WithAlpha(Number(look, "alpha", 1)), ink, Flag(look, "glow"))];

    /// <summary>
    /// Multiplies channel by channel, so 0.5 under a tint of 0.8 gives 0.4, and a white tint
    /// changes nothing. The tint's alpha is ignored.
    /// </summary>
    private static Color Times(Color colour, Color tint) => new(colour.R * tint.R, colour.G * tint.G, colour.B * tint.B, colour.A);

    private static float Number(DataNode node, string key, float otherwise = 0) => node.Optional(key)?.Float() ?? otherwise;

    private static bool Flag(DataNode node, string key) => node.Optional(key)?.Bool() ?? false;

    /// <summary>
    /// Accepts a list or a single number: [1, 3] runs from 1 to 3, while a bare 2 is converted from
    /// a float. Only the first two entries of a list are read.
    /// </summary>
    private static Between Range(DataNode node, string key, Between otherwise) => node.Optional(key) switch
    {
        null => otherwise,
        { IsList: true } bounds => new Between(bounds[0].Float(), bounds[1].Float()),
        var single => single.Float(),
    };

    /// <summary>
    /// Attaches without keeping the world pose, so the part sits relative to its parent. It comes
    /// back inactive, which lets Build switch on children but not the variant.
    /// </summary>
    private SceneObject BuildUnder(SceneObject parent)
    {
        var effect = Build();
        effect.SetParent(parent, keepWorldPose: false);
        return effect;
    }
}
