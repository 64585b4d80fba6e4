namespace Vorn.Game.Tests;

/// <summary>
/// A defender has about a quarter of a second to choose guard, parry or dodge, so by then every blow must already show
/// him where it comes from, through his own camera: a cut holds its blade on the side it will come from, at that
/// direction's angle on his screen, and a thrust has drawn back with its point at him, so that he sees it end-on.
/// </summary>
public sealed class TellTests : IDisposable
{
    private const float Warning = 0.25f;

    /// <summary>Degrees a wound-up blade may be off its direction on screen: less than half of the 45° between two of the eight.</summary>
    private const float Spread = 20;

    /// <summary>
    /// A cut's blade must show at least this share of its length, or it is read as a thrust coming end-on; a thrust's may
    /// show at most the other.
    /// </summary>
    private const float CutShown = 0.6f, ThrustShown = 0.45f;

    /// <summary>Metres apart when a skill opens, and when a chained step has carried the attacker in.</summary>
    public static TheoryData<WeaponType, float> Ranges => new()
    {
        { WeaponType.ChangJian, 2.4f }, { WeaponType.MiaoDao, 2.4f }, { WeaponType.Ji, 2.4f },
        { WeaponType.ChangJian, 1.6f }, { WeaponType.MiaoDao, 1.6f }, { WeaponType.Ji, 1.6f },
    };

    private readonly GameRun game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(Ranges))]
    public void A_quarter_second_before_it_lands_a_blow_already_shows_the_defender_its_side(WeaponType type, float apart)
    {
        var eye = DefendersEye(apart);
        var faults = new List<string>();
        // A parry's answer follows a caught blow at once, and tells nothing by design.
        foreach (var act in Act.Attacks(WeaponGrip.Of(type)).Where(act => act.Step!.atkData[0] is { hitDamage: > 0, atkType: not AttackType.JiaAutoAttack }))
        {
            var window = act.Step!.atkData[0];
            var (hilt, tip, chest) = Warned(act);
            var (angle, shown) = OnScreen(eye, chest, hilt, tip, act.Grip.Tip);
            if (window.attackDir == DirEnum.Click)
            {
                if (shown > ThrustShown || Contact(act).Z - tip.Z < 0.5f)
                    faults.Add($"{act.Name} shows {shown:0.00} of its blade, its tip {Contact(act).Z - tip.Z:0.00} m short of where it lands");
                continue;
            }

            // The defender faces the attacker, so a blow to the attacker's right crosses his screen to the left.
            float travel = 180 - (int)window.attackDir * 45, wanted = travel + 180;
            if (shown < CutShown)
                faults.Add($"{act.Name} shows only {shown:0.00} of its blade");
            else if (Math.Abs(Maths.DeltaAngle(angle, wanted)) > Spread)
                faults.Add($"{act.Name} holds its blade at {angle:0}° on screen, not {Maths.DeltaAngle(0, wanted):0}°");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// Metres that say where the free hand is: on the weapon within the first; out level within the second of the shoulder's
    /// height and the third from it; above the shoulder by the fourth; on the hip, below it by the fifth.
    /// </summary>
    private const float OnWeapon = 0.1f, ArmLevel = 0.2f, ArmOut = 0.5f, RaisedHigh = 0.3f, HipLow = 0.2f;

    /// <summary>
    /// How far a heavy's flung forearm keeps from the weapon's whole length, butt to tip, on the defender's screen, in metres
    /// at the attacker: laid along under a shaft, it reads as an arm through the weapon, or as a two-handed hold.
    /// </summary>
    private const float ArmClear = 0.12f;

    /// <summary>
    /// Two hands drawn back on the weapon say thrust; the left hand on the hip, feint; the arm flung out level, heavy; the hand
    /// raised high, a flying blade. Two-handed weapons let go for every cut, so that it reads the same as with the sword.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.ChangJian)]
    [InlineData(WeaponType.MiaoDao)]
    [InlineData(WeaponType.Ji)]
    public void A_quarter_second_before_it_lands_the_free_hand_tells_the_kind_of_blow_the_same_way_with_every_weapon(WeaponType type)
    {
        var eye = DefendersEye(2.4f);
        var faults = new List<string>();
        foreach (var act in Act.Attacks(WeaponGrip.Of(type)).Where(act => act.Step!.atkData[0] is { hitDamage: > 0, atkType: not AttackType.JiaAutoAttack }))
        {
            var (high, reach, off, clear) = FreeHand(act, eye);
            string kind = KindOf(act.Step!);
            bool told = kind switch
            {
                "thrust" => off < OnWeapon,
                "heavy" => off > OnWeapon && Math.Abs(high) < ArmLevel && reach > ArmOut && clear > ArmClear,
                "flying blade" => high > RaisedHigh,
                _ => off > OnWeapon && high < -HipLow,
            };
            if (!told)
                faults.Add($"{act.Name}, a {kind}, holds its free hand {high:0.00} m above its shoulder, {reach:0.00} m from it and {off:0.00} m from the weapon, its forearm {clear:0.00} m from the weapon");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    private static string KindOf(ComboTriggerSetting step) => step.atkData[0] switch
    {
        { atkType: AttackType.PoAttack } => "heavy",
        _ when step.flyPropDatas.Count > 0 => "flying blade",
        { attackDir: DirEnum.Click } => "thrust",
        _ => "feint",
    };

    /// <summary>A performer of the act, stopped a warning's time before its window.</summary>
    private Performer PlayedToWarning(Act act)
    {
        var performer = new Performer(act.Grip);
        performer.Player.Play(act.After);
        game.Run(0.05f);
        var state = performer.Player.Play(act.Clip);
        float warned = act.Step!.atkData[0].startTime * state.Length - Warning;
        game.RunUntil(() => state.Time >= warned);
        return performer;
    }

    /// <summary>
    /// The left hand a warning's time before the window: its height above its shoulder along the chest, its distance from
    /// the shoulder, its distance from the weapon's grip, and the forearm's from the weapon's whole length as seen from the eye
    /// (in the attacker's own space).
    /// </summary>
    private (float High, float Reach, float OffWeapon, float ArmClear) FreeHand(Act act, Vector3 eye)
    {
        var performer = PlayedToWarning(act);
        var skeleton = performer.Skeleton;
        Vector3 hand = skeleton[Bone.HandL].Position, shoulder = skeleton[Bone.UpperArmL].Position;
        var up = skeleton[Bone.Chest].Up;
        Vector3 hilt = performer.OnBlade(0), tip = performer.OnBlade(act.Grip.Tip);
        float along = Math.Clamp(Vector3.Dot(hand - hilt, tip - hilt) / (tip - hilt).LengthSquared(), -0.5f, 1);
        var seen = Flattened(eye, performer.Root.InverseTransformPoint(skeleton[Bone.Chest].Position));
        Vector3 Seen(Vector3 world) => seen(performer.Root.InverseTransformPoint(world));
        var (elbow, butt) = (skeleton[Bone.ForearmL].Position, performer.OnBlade(-act.Grip.Butt));
        var result = (Vector3.Dot(hand - shoulder, up), Vector3.Distance(hand, shoulder), Vector3.Distance(hand, Vector3.Lerp(hilt, tip, along)),
            BodyCapsules.SegmentDistance(Seen(elbow), Seen(hand), Seen(butt), Seen(tip)));
        performer.Root.Destroy();
        return result;
    }

    /// <summary>Where the defender's battle camera sees the attacker from, in the attacker's own space.</summary>
    private Vector3 DefendersEye(float apart)
    {
        var duel = Duel.In(game, apart);
        game.Run(3);
        return duel.Opponent.Owner.InverseTransformPoint(Camera.Main!.Owner.Position);
    }

    /// <summary>
    /// Points as the eye sees them, looking at a point: laid onto the plane through that point square to the view, each
    /// drawn in or out along its line from the eye.
    /// </summary>
    private static Func<Vector3, Vector3> Flattened(Vector3 eye, Vector3 at)
    {
        var view = Vector3.Normalize(at - eye);
        float depth = Vector3.Dot(at - eye, view);
        return point => eye + (point - eye) * (depth / Vector3.Dot(point - eye, view));
    }

    /// <summary>The blade's angle on the defender's screen, and the share of its length that shows there.</summary>
    private static (float Angle, float Shown) OnScreen(Vector3 eye, Vector3 chest, Vector3 hilt, Vector3 tip, float length)
    {
        var view = Vector3.Normalize(chest - eye);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, view));
        var up = Vector3.Cross(view, right);
        var blade = tip - hilt;
        float x = Vector3.Dot(blade, right), y = Vector3.Dot(blade, up);
        return (MathF.Atan2(y, x) * Maths.Rad2Deg, MathF.Sqrt(x * x + y * y) / length);
    }

    /// <summary>The hilt, the blade's tip and the chest, in the attacker's own space, a warning's time before the window.</summary>
    private (Vector3 Hilt, Vector3 Tip, Vector3 Chest) Warned(Act act)
    {
        var performer = PlayedToWarning(act);
        Vector3 Local(Vector3 world) => performer.Root.InverseTransformPoint(world);
        var result = (Local(performer.OnBlade(0)), Local(performer.OnBlade(act.Grip.Tip)), Local(performer.Skeleton[Bone.Chest].Position));
        performer.Root.Destroy();
        return result;
    }

    /// <summary>Where the tip strikes, from the sweep baked for the blow.</summary>
    private static Vector3 Contact(Act act)
    {
        var samples = act.Step!.atkData[0].hitDetectType.bakeData;
        Vector3 Baked(int sample) => Vector3.Transform(act.Grip.Markers[^1], samples[sample].local2WorldMatrix);
        return Enumerable.Range(0, samples.Count).Select(Baked).MaxBy(tip => tip.Z);
    }
}
