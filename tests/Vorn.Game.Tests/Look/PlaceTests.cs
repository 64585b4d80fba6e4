namespace Vorn.Game.Tests;

public sealed class PlaceTests
{
    private const int BareScene = 100;
    private const int SceneryBudget = 60_000;

    public static TheoryData<int> Scenes => [.. Enumerable.Range(0, Places.All.Count)];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_place_is_soundly_modelled_floored_and_walled_all_round(int scene)
    {
        using var game = new GameRun();
        SceneManager.Register(BareScene, "Place", () => Places.For(scene));
        game.Open(BareScene);

        var meshes = Renderer.Running.Select(renderer => renderer.Mesh!).ToList();
        Assert.InRange(meshes.Sum(mesh => mesh.Indices.Length / 3), 1000, SceneryBudget);
        Assert.All(meshes.Distinct(), mesh => Assert.DoesNotContain(mesh.Vertices.ToArray(), vertex => !float.IsFinite(vertex.Position.Length() + vertex.Normal.Length())));

        // Wherever a fighter can stand, a floor is drawn, however its shapes are cut into triangles.
        var paved = Paved();
        for (float reach = 0; reach < Places.All[scene].Radius * 0.9f; reach += 0.37f)
        {
            for (float bearing = 0; bearing < 360; bearing += 11)
            {
                var at = Sculpt.Polar(bearing, reach);
                if (Physics.Raycast(at + Vector3.Up, Vector3.Down, out _, 2, LayerMask.Of(Layers.Ground)))
                    Assert.True(paved.Exists(triangle => Covers(triangle, Flat(at))), $"Where one stands at {at} no floor is drawn.");
            }
        }

        float radius = Places.All[scene].Radius;
        for (float bearing = 0; radius > 0 && bearing < 360; bearing += 7)
        {
            // High enough to stop a fighter who vaults over his opponent.
            Assert.True(Physics.Raycast(Vector3.Up * 4, Sculpt.Polar(bearing, 1), out var wall, radius * 1.5f, LayerMask.Of(Layers.Wall)));
            Assert.True(Physics.Raycast(wall.Point * 0.98f, Vector3.Down, out var floor, 5, LayerMask.Of(Layers.Ground)));
            Assert.Equal(0, floor.Point.Y, 0.001f);
        }
    }

    /// <summary>How far out from the wall a prop at the floor's height is taken to stand beside the duel ground.</summary>
    private const float BesideTheGround = 8;

    /// <summary>Nearer the floor's height than this, a prop's foot is taken to stand on the floor.</summary>
    private const float AtTheFloor = 0.6f;

    /// <summary>
    /// The tower's floor ends in thin air, so whatever stands at its height round the duel ground, with a foot of its own,
    /// must stand on it, or it hangs in the clouds in the high, wide shot that ends a wave match.
    /// </summary>
    [Fact]
    public void On_the_tower_what_stands_at_the_floor_s_height_stands_on_its_floor()
    {
        int scene = (int)VornScene.SingleTongTian;
        var place = Places.All[scene];
        using var game = new GameRun();
        SceneManager.Register(BareScene, "Place", () => Places.For(scene));
        game.Open(BareScene);
        var paved = Paved();
        foreach (var renderer in Renderer.Running.Where(renderer => renderer.IsStatic))
        {
            var foot = renderer.Owner.Position;
            float lowest = renderer.Owner.TransformPoint(renderer.Mesh!.Bounds.Min).Y;
            if (MathF.Abs(foot.Y) < AtTheFloor && lowest > -AtTheFloor && Flat(foot).Length() < place.Radius + BesideTheGround)
                Assert.True(OnOrAtTheRim(paved, Flat(foot)), $"{renderer.Owner.Name} at {foot} stands off the floor.");
        }
    }

    /// <summary>
    /// The roof spread below the tower's floor lies beyond its railing, so nothing of it may rise above the railing's top
    /// rail: its upswept corners stood up 1.5 m against the sky, where from the floor they read as dark horns.
    /// </summary>
    [Fact]
    public void The_tower_s_eaves_keep_below_its_railing()
    {
        const float TopRail = 0.78f;
        using var game = new GameRun();
        SceneManager.Register(BareScene, "Place", () => Places.For((int)VornScene.SingleTongTian));
        game.Open(BareScene);
        var eaves = Renderer.Running.Single(renderer => renderer.Mesh?.Name == "Eaves");
        float highest = eaves.Owner.TransformPoint(eaves.Mesh!.Bounds.Max).Y;
        Assert.True(highest < TopRail, $"The eaves rise to {highest:0.00} m.");
    }

    /// <summary>How far a prop may stand beyond the floor's edge, as a rock does that lies on the rim.</summary>
    private const float Rim = 0.5f;

    private static bool OnOrAtTheRim(List<(Vector2 A, Vector2 B, Vector2 C)> paved, Vector2 foot) =>
        Enumerable.Range(0, 9).Select(i => i == 0 ? foot : foot + Rim * new Vector2(MathF.Cos(i * MathF.Tau / 8), MathF.Sin(i * MathF.Tau / 8)))
            .Any(at => paved.Exists(triangle => Covers(triangle, at)));

    /// <summary>The floor as it is drawn, seen from above.</summary>
    private static List<(Vector2 A, Vector2 B, Vector2 C)> Paved()
    {
        List<(Vector2 A, Vector2 B, Vector2 C)> paved = [];
        foreach (var renderer in Renderer.Running)
        {
            var (mesh, materials) = (renderer.Mesh!, renderer.SharedMaterials);
            for (int subMesh = 0; subMesh < Math.Min(materials.Length, mesh.SubMeshCount); subMesh++)
            {
                if (materials[subMesh].Shader is not (Shader.Ground or Shader.Water))
                    continue;
                var (start, count) = mesh.SubMesh(subMesh);
                var corners = mesh.Vertices;
                var indices = mesh.Indices.Slice(start, count);
                for (int i = 0; i < indices.Length; i += 3)
                    paved.Add((Flat(corners[indices[i]].Position), Flat(corners[indices[i + 1]].Position), Flat(corners[indices[i + 2]].Position)));
            }
        }
        return paved;
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    private static bool Covers((Vector2 A, Vector2 B, Vector2 C) t, Vector2 p)
    {
        static float Side(Vector2 from, Vector2 to, Vector2 p) => (to.X - from.X) * (p.Y - from.Y) - (to.Y - from.Y) * (p.X - from.X);
        float ab = Side(t.A, t.B, p), bc = Side(t.B, t.C, p), ca = Side(t.C, t.A, p);
        return (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);
    }
}
