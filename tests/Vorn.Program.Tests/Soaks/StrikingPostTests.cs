using Vorn.Dev;

namespace Vorn.Program.Tests;

/// <summary>The training ground's post for blades to bounce off, in duels of the duels soak that were fought round it.</summary>
public sealed class StrikingPostTests
{
    /// <summary>Nearer the camera than this, the post stands most of the picture high.</summary>
    private const float NearTheCamera = 2.5f;

    /// <summary>The post's shaft, which the plinth and the cap barely pass.</summary>
    private const float ShaftHeight = 2.3f;

    private const int PointsAlongABlade = 12;

    /// <summary>Longer than either duel lasts.</summary>
    private const int MostSteps = 8000;

    /// <summary>
    /// Two duels in which the post, drawn, stood in front of a halberd's far end, and in which it vanished or came back
    /// beside the camera as the camera swung past it. Wherever it is drawn it now hides no part of a blade out to its tip,
    /// and while it stands near the camera in the picture it neither goes nor comes back.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(232)]
    public void The_post_hides_no_blade_out_to_its_tip_and_does_not_come_and_go_beside_the_camera(int seed)
    {
        var (staged, place, _, _) = DuelsSoak.Stage(seed);
        Assert.Equal(VornScene.BaseBattleRange, place);
        using var duel = staged;
        CameraOnPlayer.Follow();
        GameStartEffector.Ins.Require<UiAnimator>().SetTrigger("Play");
        var post = World.FindAll<MeshRenderer>().Single(renderer => renderer.Mesh?.Name == TrainingTerrace.PillarName);
        bool? wasLeftOut = null;
        for (int step = 0; step < MostSteps && duel.HP is ( > 0, > 0); step++)
        {
            duel.Game.Step();
            if (Camera.Main is not { } camera || CameraBrain.Main?.Live?.Priority != CameraRigs.BattlePriority)
                continue;
            post.BeforeDraw(camera);
            var eye = camera.Owner.DrawPosition;
            bool seen = InThePicture(camera, post);
            if (seen && !post.ShadowsOnly)
            {
                foreach (var fighter in new[] { duel.Player, duel.Opponent })
                    Assert.False(Blade(fighter).Any(point => HiddenByThePost(eye, point)), $"At step {step} the post hides a blade.");
            }
            float away = Vector3.Distance(eye.WithY(0), TrainingTerrace.Pillar);
            if (seen && away < NearTheCamera && wasLeftOut is { } before)
                Assert.True(before == post.ShadowsOnly, $"At step {step} the post {(post.ShadowsOnly ? "goes" : "comes back")} {away:0.0} m from the camera.");
            wasLeftOut = seen ? post.ShadowsOnly : null;
        }
    }

    private static IEnumerable<Vector3> Blade(CharacterCreature fighter)
    {
        var skeleton = fighter.Owner.GetInChildren<FighterRig>()!.Skeleton;
        var (grip, weapon) = (skeleton.Rig.Grip, skeleton[Bone.Weapon]);
        return Enumerable.Range(1, PointsAlongABlade).Select(point => weapon.TransformPoint(Vector3.UnitY * (grip.Tip * point / PointsAlongABlade)));
    }

    /// <summary>Whether the line from the eye to a point passes through the post's shaft on its way.</summary>
    private static bool HiddenByThePost(Vector3 eye, Vector3 point)
    {
        var foot = TrainingTerrace.Pillar;
        var (onSight, onAxis) = BodyCapsules.Closest(eye, point, foot, foot + ShaftHeight * Vector3.Up);
        return Vector3.Distance(onSight, onAxis) < TrainingTerrace.PillarRadius && onSight.Y is > 0 and < ShaftHeight;
    }

    private static bool InThePicture(Camera camera, MeshRenderer post)
    {
        var (min, max) = post.Mesh!.Bounds;
        return Enumerable.Range(0, 8).Any(corner =>
        {
            var at = post.Owner.TransformPoint(new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z));
            return camera.WorldToViewportPoint(at) is { Z: > 0, X: > 0 and < 1, Y: > 0 and < 1 };
        });
    }
}
