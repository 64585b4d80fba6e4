using Vorn.Dev;

namespace Vorn.Program.Tests;

/// <summary>What the lobby's free look shows of the fighter it follows.</summary>
public sealed class LobbyCameraTests
{
    /// <summary>
    /// Walked down along the courtyard's side from beside the gate, the fighter comes to stand behind the weapon rack,
    /// with the free look on the courtyard's side of it: he was seen through its spears. Whatever is drawn hides none of
    /// his head, trunk, hands or knees; and what is left out of the picture for it is the rack alone: the plum tree he
    /// passes, in blossom beside and above his path, was left out too.
    /// </summary>
    [Fact]
    public void Walking_in_behind_the_weapon_rack_leaves_the_fighter_in_sight()
    {
        const float WalkSeconds = 4;
        using var game = new GameRun();
        game.EnterLobby();
        var player = ModMobilePCInput.Ins.brain.Creature;
        player.PlaceAt(new Vector3(11.5f, 0, 11), 180);
        World.Find<FreeLookCamera>()!.XAxis = 180;
        game.Run(0.5f);

        var figures = new CameraFigures();
        var watch = new CameraWatch(figures, seed: 0, "lobby", player);
        var props = World.FindAll<MeshRenderer>().Where(renderer => renderer.IsStatic && renderer.Mesh != null).ToList();
        var leftOut = new HashSet<string>();
        Input.Feed.KeyDown(Key.W);
        for (int frame = 0; frame < WalkSeconds / game.FrameSeconds; frame++)
        {
            game.Step();
            watch.Look();
            foreach (var prop in props)
            {
                prop.BeforeDraw(Camera.Main!);
                if (prop.ShadowsOnly && InThePicture(prop))
                    leftOut.Add(prop.Owner.Name);
            }
        }
        Input.Feed.KeyUp(Key.W);
        Assert.True(player.Owner.Position.Z < Courtyard.WeaponRack.Z + 1.5f, $"The fighter stopped at {player.Owner.Position}, short of the furniture.");
        Assert.Equal(0, Enum.GetValues<CameraWatch.Phase>().Sum(figures.Blocked));
        Assert.Equal(["Weapon rack"], leftOut);
    }

    /// <summary>
    /// What the free look leaves out as the fighter walks in behind the furniture comes back only once it is out of the
    /// picture: walked down past the wardrobe, a clump of bamboo that was left out as the shot came down behind him
    /// sprang up in the middle of the picture, behind him, 1.65 s later.
    /// </summary>
    [Theory]
    [InlineData(11.5f, 11)]
    [InlineData(-11.5f, 11)]
    public void Nothing_left_out_comes_back_in_the_picture_as_the_fighter_walks_on(float x, float z)
    {
        const float WalkSeconds = 4;
        using var game = new GameRun();
        game.EnterLobby();
        ModMobilePCInput.Ins.brain.Creature.PlaceAt(new Vector3(x, 0, z), 180);
        World.Find<FreeLookCamera>()!.XAxis = 180;
        game.Run(0.5f);

        var props = World.FindAll<MeshRenderer>().Where(renderer => renderer.IsStatic && renderer.Mesh != null).ToList();
        var wasOut = props.ToDictionary(prop => prop, _ => false);
        Input.Feed.KeyDown(Key.W);
        for (int frame = 0; frame < WalkSeconds / game.FrameSeconds; frame++)
        {
            game.Step();
            foreach (var prop in props)
            {
                prop.BeforeDraw(Camera.Main!);
                Assert.False(wasOut[prop] && !prop.ShadowsOnly && InThePicture(prop), $"The {prop.Owner.Name} came back in the middle of the picture {frame * game.FrameSeconds:0.00} s into the walk.");
                wasOut[prop] = prop.ShadowsOnly;
            }
        }
        Input.Feed.KeyUp(Key.W);
    }

    /// <summary>
    /// Walked sideways along the row of the wooden man and of the master who stands by to perform skills, with the free
    /// look trailing beside the fighter, the lens swept through the wooden man's straw, his arm then filling half the
    /// picture, and the master passed between the lens and the fighter, hiding him wholly. Neither is drawn where it
    /// stands between the lens and the fighter's chest or fills a quarter of the picture.
    /// </summary>
    [Theory]
    [InlineData(2f, -2f, Key.D)]
    [InlineData(11f, -2f, Key.A)]
    [InlineData(-5f, -4f, Key.D)]
    [InlineData(-5f, -5f, Key.D)]
    [InlineData(3f, -5f, Key.A)]
    public void Walking_past_the_wooden_man_or_the_master_never_hides_the_fighter_or_fills_the_picture(float x, float z, Key key)
    {
        const float WalkSeconds = 3, Quarter = 0.25f;
        using var game = new GameRun();
        game.EnterLobby();
        var player = ModMobilePCInput.Ins.brain.Creature;
        player.PlaceAt(new Vector3(x, 0, z), 0);
        World.Find<FreeLookCamera>()!.XAxis = 0;
        game.Run(0.5f);

        var dummy = World.FindAll<MeshRenderer>().Single(renderer => renderer.Owner.Parent?.Name == "PracticeDummy");
        var master = World.FindAll<CharacterCreature>().Single(fighter => fighter != player);
        var skeleton = master.Owner.GetInChildren<FighterRig>()!.Skeleton;
        var masterDrawn = master.Owner.GetAllInChildren<Renderer>();
        Input.Feed.KeyDown(key);
        for (int frame = 0; frame < WalkSeconds / game.FrameSeconds; frame++)
        {
            game.Step();
            dummy.BeforeDraw(Camera.Main!);
            var camera = Camera.Main!;
            var (eye, chest) = (camera.Owner.DrawPosition, player.Owner.DrawPosition + 1.3f * Vector3.Up);
            bool dummyBetween = Physics.RaycastAll(eye, chest - eye, Vector3.Distance(eye, chest), LayerMask.Of(Layers.Fighter)).Any(hit => hit.Collider.Owner == dummy.Owner.Parent);
            bool masterBetween = MasterLimbs.Any(limb => BodyCapsules.SegmentDistance(eye, chest, skeleton[limb.From].DrawPosition, skeleton[limb.To].DrawPosition) < LimbRadius);
            var dummyPoints = dummy.Mesh!.Vertices.ToArray().Select(vertex => dummy.Owner.TransformPoint(vertex.Position));
            var masterPoints = Enum.GetValues<Bone>().Where(bone => bone < Bone.Weapon).Select(bone => skeleton[bone].DrawPosition);
            foreach (var (name, between, drawn, points) in new[]
            {
                ("wooden man", dummyBetween, !dummy.ShadowsOnly, dummyPoints),
                ("master", masterBetween, masterDrawn.Any(renderer => !renderer.ShadowsOnly), masterPoints),
            })
            {
                if (!drawn)
                    continue;
                Assert.False(between, $"The {name} stood between the lens and the fighter {frame * game.FrameSeconds:0.00} s into the walk, the lens at {eye:0.00}.");
                Assert.False(Covers(camera, points) > Quarter, $"The {name} filled {Covers(camera, points):0.00} of the picture {frame * game.FrameSeconds:0.00} s into the walk, the lens at {eye:0.00}.");
            }
        }
        Input.Feed.KeyUp(key);
    }

    /// <summary>A body's trunk, arms and legs, each as thick as a robed limb.</summary>
    private static readonly (Bone From, Bone To)[] MasterLimbs =
        [(Bone.Pelvis, Bone.Head), (Bone.Chest, Bone.HandR), (Bone.Chest, Bone.HandL), (Bone.Pelvis, Bone.FootR), (Bone.Pelvis, Bone.FootL)];

    private const float LimbRadius = 0.2f;

    /// <summary>
    /// The share of the picture that the box round some points covers, clipped to the picture; all of it once one of them
    /// is nearer the lens than its near plane and no further from it than a robe reaches round a joint.
    /// </summary>
    private static float Covers(Camera camera, IEnumerable<Vector3> points)
    {
        const float Robe = 0.3f;
        var (low, high) = (new Vector2(1), new Vector2(0));
        foreach (var point in points)
        {
            var seen = camera.WorldToViewportPoint(point);
            if (seen.Z < camera.NearClip)
            {
                if (Vector3.Distance(point, camera.Owner.DrawPosition) < Robe + camera.NearClip)
                    return 1;
                continue;
            }
            var at = Vector2.Clamp(new Vector2(seen.X, seen.Y), Vector2.Zero, Vector2.One);
            (low, high) = (Vector2.Min(low, at), Vector2.Max(high, at));
        }
        return high.X > low.X && high.Y > low.Y ? (high.X - low.X) * (high.Y - low.Y) : 0;
    }

    /// <summary>Whether the middle of a prop's mesh is seen in the picture.</summary>
    private static bool InThePicture(MeshRenderer prop) =>
        Camera.Main!.WorldToViewportPoint(prop.Owner.TransformPoint((prop.Mesh!.Bounds.Min + prop.Mesh.Bounds.Max) / 2)) is { Z: > 0, X: >= 0 and <= 1, Y: >= 0 and <= 1 };
}
