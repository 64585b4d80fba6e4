using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>What a trail's ribbon is painted with. The trail shader knows these numbers.</summary>
public enum TrailPattern
{
    Brush,
    Splash,
    Flame,
    Waves,
    Lightning,
    Petals,
    Threads,
    Shards,
}

/// <summary>The trail materials of <c>appearance/trails.yaml</c> in both styles, and the lobby's preview of them.</summary>
public static class TrailLooks
{
    /// <summary>
    /// Once a blade can no longer hit, the opacity of its stroke is raised to this power: what is left of the last blow has
    /// gone, or is plainly going, by the time the next one winds up.
    /// </summary>
    private const float SpentFade = 4;

    /// <summary>The material's name for that power.</summary>
    public const string Spent = "_Spent";

    private static readonly Lazy<IReadOnlyList<DataNode>> Looks = new(() => DataNode.Load("appearance/trails.yaml").Items);

    public static Material[] Real => field ??= [.. Looks.Value.Select(look => Paint(look, ink: false))];
    public static Material[] Ink => field ??= [.. Looks.Value.Select(look => Paint(look, ink: true))];

    /// <summary>The same looks as a fighter's blade leaves them, drying fast once the blade can no longer hit.</summary>
    public static Material[] RealOnBlade => field ??= [.. Real.Select(Spending)];
    public static Material[] InkOnBlade => field ??= [.. Ink.Select(Spending)];

    /// <summary>A stroke that has come nearly full circle, anticlockwise about +Z, with a radius of one metre.</summary>
    public static Mesh Circle { get; } = new("Trail circle", mesh => mesh.Grid(48, 1, (u, v, ref vertex) =>
    {
        var (sin, cos) = MathF.SinCos(u * 5.4f);
        vertex.Position = V(cos, sin, 0) * Mix(0.58f, 1, v);
        vertex.Color = Color.White.WithAlpha(u);
    }, Vector3.Back));

    internal static IEnumerable<EquipementVefApperance> Skins => Looks.Value.Index()
        .Where(look => look.Item.Optional("id") != null)
        .Select(look => new EquipementVefApperance { orderStore = look.Item["id"].Int(), vefName = look.Item["name"].Text(), vefIndex = look.Index });

    /// <summary>The spinning ribbon of the appearance screen, hidden until that asks for it.</summary>
    public static SceneObject Preview(SceneObject? parent)
    {
        const int ordinary = 3;
        var spinner = new SceneObject("Trail preview", parent);
        var ribbon = new SceneObject("Ribbon", spinner, active: false).Add(new MeshRenderer { Mesh = Circle, SharedMaterial = Ink[ordinary], CastsShadows = false });
        spinner.Add(new MeleeWeaponTrailPreview { _material = Real, inkMaterial = Ink, re = ribbon });
        return spinner;
    }

    private static Material Spending(Material look) => look.Copy().SetFloat(Spent, SpentFade);

    private static Material Paint(DataNode look, bool ink)
    {
        var colour = look[ink ? "ink" : "light"].Color();
        return new Material(Shader.Trail, ink)
            .SetColor(Material.BaseColor, colour)
            .SetColor("_CoreColor", ink ? colour * 0.55f : look.Optional("core")?.Color() ?? Color.White)
            .SetFloat("_Pattern", (int)look["pattern"].Enum<TrailPattern>())
            .SetFloat(MeleeWeaponTrail.Glow, 1)
            .SetFloat(MeleeWeaponTrail.Distortion, 0);
    }
}
