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

    /// <summary>Whether the middle of a prop's mesh is seen in the picture.</summary>
    private static bool InThePicture(MeshRenderer prop) =>
        Camera.Main!.WorldToViewportPoint(prop.Owner.TransformPoint((prop.Mesh!.Bounds.Min + prop.Mesh.Bounds.Max) / 2)) is { Z: > 0, X: >= 0 and <= 1, Y: >= 0 and <= 1 };
}
