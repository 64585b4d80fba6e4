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

        float radius = Places.All[scene].Radius;
        for (float bearing = 0; radius > 0 && bearing < 360; bearing += 7)
        {
            // High enough to stop a fighter who vaults over his opponent.
            Assert.True(Physics.Raycast(Vector3.Up * 4, Sculpt.Polar(bearing, 1), out var wall, radius * 1.5f, LayerMask.Of(Layers.Wall)));
            Assert.True(Physics.Raycast(wall.Point * 0.98f, Vector3.Down, out var floor, 5, LayerMask.Of(Layers.Ground)));
            Assert.Equal(0, floor.Point.Y, 0.001f);
        }
    }
}
