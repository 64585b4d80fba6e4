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

    /// <summary>
    /// The blows that wind up where the player's body stands between them and the battle camera: level behind his head
    /// or shoulders, or low on the opponent's right. Standing ready on his back foot, seen from the camera that rises as
    /// the fighters close, he hides at most this share of each blade, on average over the last 0.4 s before it can hit;
    /// square over both feet and seen from lower, he hid about two thirds of the first two and half of the others.
    /// </summary>
    [Theory]
    [InlineData(1006, 1, 0.5f)]
    [InlineData(1014, 3, 0.57f)]
    [InlineData(1017, 1, 0.45f)]
    [InlineData(2001, 2, 0.45f)]
    public void A_blow_wound_up_behind_the_ready_player_shows_past_him(int skill, int step, float mostHidden)
    {
        const float Apart = 2.4f, Strip = 0.4f;
        var duel = Duel.In(game, Apart);
        game.Run(3);
        var attacker = duel.Opponent;
        // The player stands his ground, so that the camera sees him from where he was.
        duel.Player.Owner.GetInChildren<HurtBox>()!.Owner.Layer = Layers.Trigger;
        var book = SkillDatas.GetSkillBook(skill)!;
        for (int i = 0; i <= step; i++)
        {
            if (i > 0)
                game.RunUntil(() => attacker.animancer.CurrentState!.NormalizedTime >= book.combos[i - 1].combo.endActTime, 3);
            Duel.Strike(attacker, skill, i);
        }

        var state = attacker.animancer.CurrentState!;
        float window = book.combos[step].combo.atkData[0].startTime;
        var hidden = new List<float>();
        while (state.NormalizedTime < window)
        {
            game.Step();
            if ((window - state.NormalizedTime) * state.Length / state.Speed <= Strip)
                hidden.Add(HiddenShare(duel.Player, attacker));
        }
        Assert.True(hidden.Average() < mostHidden, $"the player hides {hidden.Average():P0} of the blade");
    }

    /// <summary>The share of the attacker's blade that the defender's body covers from the camera.</summary>
    private static float HiddenShare(CharacterCreature defender, CharacterCreature attacker)
    {
        const int Points = 24;
        var eye = Camera.Main!.Owner.DrawPosition;
        var (near, far) = (defender.Owner.GetInChildren<FighterRig>()!.Skeleton, attacker.Owner.GetInChildren<FighterRig>()!.Skeleton);
        var held = far[Bone.Weapon];
        var (fist, tip) = (held.TransformPoint(Vector3.Zero), held.TransformPoint(Vector3.Up * far.Rig.Grip.Tip));
        int covered = Enumerable.Range(0, Points).Count(i =>
        {
            var point = Vector3.Lerp(fist, tip, (i + 0.5f) / Points);
            // Stopped short of the blade, so that one touching a sleeve is not called hidden by it.
            var end = point + (eye - point).Normalized * 0.05f;
            return ((BodyCapsules.Part[])[.. BodyCapsules.TrunkAndArms, BodyCapsules.Head, .. BodyCapsules.Legs]).Any(part =>
            {
                var (a, b) = part.On(near);
                return BodyCapsules.SegmentDistance(eye, end, a, b) < part.Radius + Clothes;
            });
        });
        return covered / (float)Points;
    }

    private static Vector3 Seen(Camera camera, Vector3 point) => camera.WorldToScreenPoint(point) with { Z = 0 };
}
