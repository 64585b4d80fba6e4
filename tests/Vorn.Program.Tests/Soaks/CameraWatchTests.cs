using Vorn.Dev;

namespace Vorn.Program.Tests;

/// <summary>What the duels soak's camera watch counts as a fighter hidden by scenery.</summary>
public sealed class CameraWatchTests
{
    /// <summary>How thick the beam is, and how far above the line to the blade it reaches.</summary>
    private const float BeamHalfWidth = 0.06f, BeamAbove = 0.3f;

    /// <summary>A heavy cut, whose wind-up holds the blade out to the side, well clear of the chest.</summary>
    private const int Heavy = 2008;

    /// <summary>
    /// A beam between the camera and the player's blade as he winds it up overhead, above the line to his chest, hides what
    /// a player must see of a blow; the same beam a step to the side hides nothing.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1.5f, false)]
    public void Scenery_over_the_player_s_blade_blocks_the_view_even_off_the_line_to_his_chest(float aside, bool blocks)
    {
        using var duel = Duel.FaceToFace(2.4f);
        duel.Game.Run(1.5f);
        Duel.Strike(duel.Player, Heavy);
        duel.Game.Run(0.28f);
        var eye = Camera.Main!.Owner.DrawPosition;
        var skeleton = duel.Player.Owner.GetInChildren<FighterRig>()!.Skeleton;
        var blade = skeleton[Bone.Weapon].TransformPoint(Vector3.Up * (skeleton.Rig.Grip.Tip / 2));
        var chest = duel.Player.Owner.FindDeepChild("Bip001 Spine1")!.DrawPosition;

        // A beam across the line to the blade, above the line to the chest where it passes.
        var halfway = Vector3.Lerp(eye, blade, 0.5f);
        var side = Vector3.Cross(Vector3.UnitY, blade - eye).WithY(0).Normalized;
        float across = Vector3.Distance(eye.WithY(0), halfway.WithY(0)) / Vector3.Distance(eye.WithY(0), chest.WithY(0));
        float bottom = (Vector3.Lerp(eye, chest, across).Y + halfway.Y) / 2, top = halfway.Y + BeamAbove;
        var half = new Vector3(BeamHalfWidth, (top - bottom) / 2, BeamHalfWidth);
        new SceneObject("Beam") { Position = halfway.WithY(bottom) + aside * side }
            .Add(new MeshRenderer { Mesh = new Mesh("Beam", b => b.Box(Vector3.UnitY * half.Y, half)), IsStatic = true });

        var figures = new CameraFigures();
        new CameraWatch(figures, seed: 0, "training", duel.Player, duel.Opponent).Look();
        Assert.Equal(blocks ? 1 : 0, figures.Blocked(CameraWatch.Phase.Fight));
    }
}
