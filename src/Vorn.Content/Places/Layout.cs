using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>The plan of a place: what stands where. Drawing it up builds no mesh.</summary>
internal sealed class Layout(int seed)
{
    public Dice Dice { get; } = new(seed);
    public List<Prop> Props { get; } = [];

    /// <summary>Props that only show with scene detail on.</summary>
    public List<Prop> Extras { get; } = [];

    /// <summary>Litter over the whole floor, of which every second layer goes with scene detail off.</summary>
    public List<Mesh> Litter { get; } = [];
    public List<(Mesh Mesh, Paving Paving)> Floors { get; } = [];
    public List<(Vector3 Centre, float Radius)> Washes { get; } = [];
    public List<(Vector3 Foot, float Yaw, Vector3 Size)> Obstacles { get; } = [];
    public Weather? Weather { get; set; }

    /// <summary>Makes the floor a sheet of shallow water over a bed of this colour, in which the props are mirrored.</summary>
    public int? WaterBed { get; set; }

    /// <summary>The yaw that turns a prop's front to the origin.</summary>
    public static float Inwards(Vector3 position) => MathF.Atan2(-position.X, -position.Z) * Maths.Rad2Deg;

    public void Put(Mesh mesh, Vector3 position = default, float yaw = 0, float scale = 1) => Props.Add(new Prop(mesh, position, yaw, new Vector3(scale)));

    /// <summary>Meshes built where they stand, such as a railing's bays.</summary>
    public void Put(IEnumerable<Mesh> meshes)
    {
        foreach (var mesh in meshes)
            Put(mesh);
    }

    public void PutFacingIn(Mesh mesh, Vector3 position, float scale = 1) => Put(mesh, position, Inwards(position), scale);

    /// <summary>Any of the variants, turned at random.</summary>
    public Prop Any(Mesh[] variants, Vector3 position, float scale = 1, float squash = 1) =>
        new(variants[(int)Dice.Next(0, variants.Length)], position, Dice.Next(0, 360), V(scale, scale * squash, scale));

    public void Scatter(Mesh[] variants, Vector3 position, float scale = 1, float squash = 1) => Props.Add(Any(variants, position, scale, squash));

    /// <summary>A tree on the floor, with the wash that stands for its shadow.</summary>
    public void Plant(Mesh[] variants, Vector3 position, float scale = 1)
    {
        Scatter(variants, position, scale);
        Washes.Add((position, 2.6f * scale));
    }

    /// <summary>A pine that leans towards a bearing.</summary>
    public void Pine(Vector3 position, float lean, float scale) => Props.Add(Any(Trees.Pines, position, scale) with { Yaw = lean - 90 });

    /// <summary>A prop that fighters walk into; <paramref name="size"/> is its full width, height and depth.</summary>
    public void Obstruct(Mesh mesh, Vector3 position, float yaw, Vector3 size)
    {
        Put(mesh, position, yaw);
        Obstacles.Add((position, yaw, size));
        Washes.Add((position, size.X * 0.7f + 0.5f));
    }

    public void Floor(Paving paving, Action<MeshBuilder> recipe) => Floors.Add((new Mesh("Floor", recipe), paving));

    public void StoneLantern(Vector3 position) => PutLit(Furniture.StoneLantern, Lamps.Candle, position);

    public void LampPost(Vector3 position) => PutLit(Furniture.LampPost, Lamps.OnPost, position);

    public void Brazier(Vector3 position, float scale = 1) => PutLit(Furniture.Brazier, Lamps.Fire, position, scale);

    public void Pavilion(Vector3 position, float scale = 1) => PutLit(Buildings.Pavilion, Lamps.OnPavilion, position, scale);

    public void Archway(Vector3 position, float yaw, float scale = 1) => PutLit(Buildings.Archway, Lamps.OnArchway, position, scale, yaw);

    public void Hall(Mesh hall, Vector3 position) => PutLit(hall, Lamps.OnHall, position);

    /// <summary>Without a yaw it faces the origin.</summary>
    public void PutLit(Mesh mesh, Mesh lamps, Vector3 position, float scale = 1, float? yaw = null) =>
        Props.Add(new Prop(mesh, position, yaw ?? Inwards(position), new Vector3(scale), lamps));
}

internal readonly record struct Prop(Mesh Mesh, Vector3 Position, float Yaw, Vector3 Scale, Mesh? Lamps = null);
