/*
 * Turns a recipe node into a Choreography. Read takes the wait first, then the keys, whose last
 * time sets the cycle length for the steps, and then the rest. Values are looked up through Field,
 * which falls back along the chain of "like" clips, and clip times go through Seconds, which
 * applies wait and pace. ReadKeys leaves the poses themselves to PoseReader and Cut.
 */
namespace Vorn.Content;

/// <summary>Reads one clip for one weapon. <c>content/clips/README.md</c> describes the format.</summary>
/// <param name="pace">Stretches all times.</param>
internal sealed class ClipReader(DataNode recipe, WeaponGrip grip, int direction, float pace)
{
    /// <summary>
    /// In recipe seconds, before pace is applied. Read must set it before anything calls Seconds.
    /// </summary>
    private (float At, float Seconds)? wait;

    private static readonly Dictionary<string, Vector3[]> Stances = new()
    {
        ["home"] = [new(0.13f, 0, 0.46f), new(-0.24f, 0, -0.24f)],
        ["together"] = [new(0.14f, 0, 0.15f), new(-0.14f, 0, 0.1f)],
    };

    private bool Loops => Field("loop")?.Bool() ?? false;

    public Choreography Read()
    {
        wait = Field("wait") is { } node ? (node.Items[0].Float(), node.Items[1].Float()) : null;
        var keys = ReadKeys();
        // Speed is divided by pace so that a stretched clip covers the same ground: 2 m/s for 1 s
        // becomes 1 m/s for 2 s at pace 2.
        return new()
        {
            Keys = keys,
            Loops = Loops,
            Airborne = Field("airborne")?.Bool() ?? false,
            Jolt = Field("jolt")?.Float() ?? 0,
            Stance = Field("stance") is { } stance ? ReadStance(stance) : Stances["home"],
            Steps = [ReadSteps(0, keys[^1].Time), ReadSteps(1, keys[^1].Time)],
            Velocity = Field("speed") is { } speed ? OnGround(speed) / pace : Vector3.Zero,
            Pushes = [.. Field("travel")?.Items.Select(ReadPush) ?? []],
            Events = [.. Field("events")?.Entries.Select(e => new AnimationEvent(Seconds(e.Value), e.Key)) ?? []],
        };
    }

    /// <summary>Looks in the weapon's own section, then in the clip, then in the clip that it is like.</summary>
    private DataNode? Field(string key)
    {
        // The nearest clip wins outright: its general value beats even a weapon's own section in
        // the clip it is like.
        foreach (var source in Lineage())
        {
            if ((source.Optional(grip.Name)?.Optional(key) ?? source.Optional(key)) is { } found)
                return found;
        }
        return null;
    }

    private IEnumerable<DataNode> Lineage()
    {
        for (var source = recipe; source != null; source = source.Optional("like") is { } like ? ClipLibrary.Recipe(like) : null)
            yield return source;
    }

    private PoseKey[] ReadKeys()
    {
        var cut = Field("cut") is { } weight ? new Cut(grip, direction, heavy: weight.Text() == "heavy") : null;
        float plane = Field("plane")?.Float() ?? cut?.Plane ?? 0;
        // Unlike other fields, the named poses of the whole lineage are passed on, nearest clip
        // first.
        var poses = new PoseReader(grip, plane, cut, [.. Lineage().Select(source => source.Optional("poses")).OfType<DataNode>()]);

        var list = Field("keys") ?? throw recipe.Error("a clip needs keys");
        var keys = new List<PoseKey>();
        foreach (var node in list.Items)
        {
            float time = Seconds(node["t"]);
            // Equal times are refused too, since sampling divides by the span between neighbouring
            // keys.
            if (keys.Count > 0 && time <= keys[^1].Time)
                throw node.Error("keys must be in time order");
            keys.Add(new(time, poses.ReadKey(node, keys.Count > 0 ? keys[^1].Pose : null), node.Optional("ease")?.Float() ?? 1));
        }
        return keys.Count >= 2 ? [.. keys] : throw list.Error("a clip needs two keys or more");
    }

    private Footstep[] ReadSteps(int side, float length)
    {
        var steps = Field(side == 0 ? "right" : "left")?.Items.Select(node => ReadStep(node, side)).ToList() ?? [];
        if (!Loops)
            return [.. steps];

        // The cycles on either side tell where a foot came from and when it next lifts.
        return [.. Enumerable.Range(-2, 4).SelectMany(cycle =>
            steps.Select(step => step with { Start = step.Start + cycle * length, End = step.End + cycle * length }))];
    }

    /// <summary>
    /// A wait that falls inside the flight lengthens it, as only the landing time moves.
    /// </summary>
    private Footstep ReadStep(DataNode node, int side)
    {
        float Number(string key, float usual) => node.Optional(key)?.Float() ?? usual;
        var to = node["to"];
        return new(Seconds(node["in"].Items[0]), Seconds(node["in"].Items[1]), to.IsList ? OnGround(to) : ReadStance(to)[side],
            Number("lift", 0.05f), Number("kick", 15), Number("late", 1), Number("keyed", 0));
    }

    /// <summary>
    /// Only forward travel, and a distance, so pace stretches its times but not its length.
    /// </summary>
    private RootPush ReadPush(DataNode node) =>
        new(Seconds(node.Items[0]), Seconds(node.Items[1]), Vector3.UnitZ * node.Items[2].Float());

    /// <summary>
    /// A time of the recipe as played. A wait puts off everything after its moment, so that a wind-up that tells its blow
    /// at once goes on telling it for longer before the blow comes.
    /// </summary>
    private float Seconds(DataNode node)
    {
        float time = node.Float();
        // With a wait of 0.1 s at 0.2 and pace 1.5, a time of 0.2 plays at 0.3, but 0.3 plays at
        // 0.6.
        return (wait is { } delay && time > delay.At ? time + delay.Seconds : time) * pace;
    }

    private static Vector3[] ReadStance(DataNode node) =>
        node.IsList ? [OnGround(node.Items[0]), OnGround(node.Items[1])]
            : Stances.GetValueOrDefault(node.Text()) ?? throw node.Error($"unknown stance \"{node.Text()}\"");

    private static Vector3 OnGround(DataNode node) => new(node.Items[0].Float(), 0, node.Items[1].Float());
}
