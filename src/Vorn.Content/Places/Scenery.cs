/*
 * Holds everything needed to show one place and builds its scene objects on request. The
 * constructor paints an ink and a realistic sky and sets up recipes for water and washes;
 * RunRecipes builds the prop and litter meshes ahead of use, away from the main thread; Build
 * hangs floors, props, extras, litter, weather and water under a root. Most renderers are handed a
 * realistic and an ink material together, so the look can change without rebuilding the scene. The
 * layout must be fully furnished before it is passed in.
 */
namespace Vorn.Content;

/// <summary>Turns a place's plan into scene objects, each with the replacer that makes it follow the graphics settings.</summary>
internal sealed class Scenery
{
    private const float WaterRadius = 120;
    /// <summary>
    /// The lift keeps the washes from lying in the same plane as the floor, where the two would
    /// flicker.
    /// </summary>
    private const float WashStrength = 0.22f, WashLift = 0.015f;

    private static readonly Material PlainLamp = new(Shader.Scenery), InkLamp = new(Shader.Scenery, ink: true);
    /// <summary>
    /// Copies PlainLamp, so it must stay below that field: static fields are initialised in the
    /// order they are written. The three lamp materials are shared by the lamps of all places, so a
    /// change to one shows everywhere.
    /// </summary>
    private static readonly Material BloomingLamp = PlainLamp.Copy().EnableKeyword(Material.Emission).SetColor(Material.EmissionColor, Color.White);

    private readonly Climate climate;
    private readonly Panorama inkSky, realSky;
    private readonly Mesh washes, water;

    public Scenery(Layout layout, Climate climate, List<Peak> peaks)
    {
        (Layout, this.climate) = (layout, climate);
        (inkSky, realSky) = (climate.Paint(peaks, ink: true), climate.Paint(peaks, ink: false));
        // The fallback colour is never seen, because Build adds the water only when WaterBed is
        // set.
        water = new Mesh("Water", b => Floors.Ring(b, layout.WaterBed ?? 0, 0, WaterRadius, sides: 12));
        washes = new Mesh("Washes", b =>
        {
            foreach (var (centre, radius) in layout.Washes)
                Floors.Rectangle(b, 0xffffff, centre + Vector3.Up * WashLift, radius, radius);
        });
    }

    public Layout Layout { get; }

    public void RunRecipes()
    {
        // Many props share one mesh, so Distinct keeps a recipe from being run twice at once. The
        // recipes run side by side and must not draw on shared mutable state such as the layout's
        // dice, which is why seeded meshes make their own.
        var meshes = Layout.Props.Concat(Layout.Extras).Select(prop => prop.Mesh).Concat(Layout.Litter).Distinct();
        Parallel.Invoke([PlaceTextures.Sprays.Prepare, PlaceTextures.Lettering.Prepare, .. meshes.Select(mesh => (Action)(() => mesh.Build()))]);
    }

    public void Build(SceneObject root)
    {
        Finishes real = new(ink: false, climate.Snow), ink = new(ink: true, climate.Snow);
        RenderSettings.Atmosphere = climate.Atmosphere;
        AddSky(root);
        // Later floors lie on earlier ones and are drawn first, so that what they cover is never shaded.
        foreach (var (index, (mesh, paving)) in Layout.Floors.Index())
            Styled.Add(new SceneObject(mesh.Name, root), new MeshRenderer { Mesh = mesh, SortingOrder = -index }, real.Ground(paving), ink.Ground(paving));
        foreach (var prop in Layout.Props)
            AddProp(root, prop, real, ink);

        // Extras get a parent of their own so that the replacer can switch them as one group.
        var extras = new SceneObject("Extras", root);
        foreach (var prop in Layout.Extras)
            AddProp(extras, prop, real, ink);
        root.Add(new SceneDetailReplacer { high = extras });

        var litter = new SceneObject("Litter", root);
        foreach (var mesh in Layout.Litter)
            Styled.Add(new SceneObject(mesh.Name, litter), new MeshRenderer { Mesh = mesh, CastsShadows = false }, real.Props, ink.Props);
        litter.Add<ReduceObjects>();

        if (Layout.Weather is { } weather)
            Styled.Add(new SceneObject("Weather", root), new Drift(weather), new Material(Shader.Foliage), new Material(Shader.Foliage, ink: true));
        if (Layout.WaterBed != null)
            AddWater(root);
    }

    private void AddProp(SceneObject parent, Prop prop, Finishes real, Finishes ink)
    {
        var owner = Placed(parent, prop);
        var renderer = Styled.Add(owner, new PropRenderer { Mesh = prop.Mesh, IsStatic = true }, real.Props, ink.Props);
        // The lamps hang under the prop and so take on its position, yaw and scale; a prop without
        // lamps leaves this null.
        renderer.Lamps = prop.Lamps == null ? null : AddLamps(owner, prop.Lamps);
    }

    /// <summary>
    /// Props and their mirror images are both placed here, which keeps a reflection lined up with
    /// its prop.
    /// </summary>
    private static SceneObject Placed(SceneObject parent, Prop prop) =>
        new(prop.Mesh.Name, parent) { LocalPosition = prop.Position, LocalEulerAngles = new Vector3(0, prop.Yaw, 0), LocalScale = prop.Scale };

    /// <summary>In ink the camera clears to bare paper, so there the mountains hang as a backdrop, and washes stand in for shadows.</summary>
    private void AddSky(SceneObject root)
    {
        var inkSkyBox = new Material(Shader.Sky, ink: true) { Texture = inkSky };
        var painting = new SceneObject("Ink painting", root);
        painting.Add(new Backdrop { Material = inkSkyBox });
        var wash = new Material(Shader.Unlit, ink: true) { Texture = PlaceTextures.Wash }.SetColor(Material.BaseColor, Color.White.WithAlpha(WashStrength));
        painting.Add(new MeshRenderer { Mesh = washes, SharedMaterial = wash, SortingOrder = -1 });
        // The backdrop and the washes both sit under the painting, so this single item covers
        // both, and the backdrop's material is the same object as the ink sky box.
        root.Add(new WaterInkReplacer { waterInkItem = [painting], waterInkSkyBox = inkSkyBox, realisticSkyBox = new Material(Shader.Sky) { Texture = realSky } });
    }

    private MeshRenderer AddLamps(SceneObject prop, Mesh lamps)
    {
        var owner = new SceneObject(lamps.Name, prop);
        var renderer = owner.Add(new MeshRenderer { Mesh = lamps, CastsShadows = false });
        owner.Add(new HDRMaterialReplacer { renderer = renderer, hdrMaterial = BloomingLamp, ldrMaterial = PlainLamp, WATERInk = InkLamp });
        // By day a fire glows but lights nothing around it. The height is local to the prop, so a
        // brazier at scale 1.5 carries its light 2.4 metres above its foot.
        if (lamps == Lamps.Fire && climate.Night > 0)
            new SceneObject("Firelight", owner) { LocalPosition = Vector3.Up * 1.6f }.Add(new PointLight { Color = new Color(1, 0.68f, 0.4f), Intensity = 2.4f, Range = 8 });
        return renderer;
    }

    private void AddWater(SceneObject root)
    {
        // The lake fades with distance from the eye, so its rim stays unseen only while it lies round the camera.
        Styled.Add(new SceneObject("Water", root).With(new SkyTrack()), new MeshRenderer { Mesh = water },
            new Material(Shader.Water) { Texture = realSky }, new Material(Shader.Water, ink: true) { Texture = inkSky });
        // The negative Y scale flips the images about the floor at y = 0, so a point 2 metres up
        // appears 2 metres down. Only the meshes of the main props are mirrored, not their lamps
        // or the extras.
        var mirrored = new SceneObject("Mirrored", root) { LocalScale = new Vector3(1, -1, 1) };
        Material Image(bool ink) => new Material(Shader.Reflection, ink).SetFloat("_Depth", 5).SetColor("_Color", new Color(0.2f, 0.25f, 0.27f, ink ? 0.3f : 0.5f));
        Material real = Image(ink: false), inked = Image(ink: true);
        foreach (var prop in Layout.Props)
            Styled.Add(Placed(mirrored, prop), new MeshRenderer { Mesh = prop.Mesh }, real, inked);
    }
}
