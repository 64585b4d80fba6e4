using Vorn.Content;

namespace Vorn.Game.Tests;

public sealed class StanceTests : IDisposable
{
    /// <summary>Robes and sleeves stand this far out from the body under them.</summary>
    private const float Clothes = 0.05f;

    private readonly GameRun game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The battle camera looks past the player's right shoulder, so a blade that he points at the opponent lies across the
    /// opponent in the picture, just where a wind-up has to be read.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.ChangJian, 2.4f)]
    [InlineData(WeaponType.MiaoDao, 2.4f)]
    [InlineData(WeaponType.Ji, 2.4f)]
    [InlineData(WeaponType.ChangJian, 4)]
    [InlineData(WeaponType.Ji, 4)]
    public void Standing_ready_the_players_blade_keeps_off_the_opponent_in_the_battle_cameras_picture(WeaponType weapon, float apart)
    {
        var duel = Duel.In(game, apart);
        foreach (var fighter in new[] { duel.Player, duel.Opponent })
            Duel.Arm(fighter, weapon, SkillDatas.GetTargetWeaponAllBook(weapon).First().skillCode);
        duel.Reset(apart);

        // A whole breath of the stance.
        for (float t = 0; t < 2.4f; t += 0.2f)
        {
            game.Run(0.2f);
            Assert.IsType<IdleState>(duel.Player.CurrentState);
            var camera = Camera.Main!;
            var skeleton = duel.Player.Owner.GetInChildren<FighterRig>()!.Skeleton;
            var held = skeleton[Bone.Weapon];
            var (fist, tip) = (Seen(camera, held.TransformPoint(Vector3.Zero)), Seen(camera, held.TransformPoint(Vector3.Up * skeleton.Rig.Grip.Tip)));
            var opponent = duel.Opponent.Owner.GetInChildren<FighterRig>()!.Skeleton;
            foreach (var part in (BodyCapsules.Part[])[.. BodyCapsules.TrunkAndArms, BodyCapsules.Head, .. BodyCapsules.Legs])
            {
                var (a, b) = part.On(opponent);
                float depth = camera.WorldToScreenPoint((a + b) / 2).Z;
                float radius = (part.Radius + Clothes) * Screen.Height / 2 / MathF.Tan(camera.FieldOfView / 2 * Maths.Deg2Rad) / depth;
                float apartOnScreen = BodyCapsules.SegmentDistance(fist, tip, Seen(camera, a), Seen(camera, b));
                Assert.True(apartOnScreen > radius, $"at {t:0.0} s the {WeaponGrip.Of(weapon).Name} lies over the opponent's {part.Name}");
            }
        }
    }

    private static Vector3 Seen(Camera camera, Vector3 point) => camera.WorldToScreenPoint(point) with { Z = 0 };
}
