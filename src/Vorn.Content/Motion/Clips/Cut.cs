namespace Vorn.Content;

/// <summary>
/// The three poses of any cut: wound up, in contact and overshot. The direction code is the blade's travel as seen from
/// behind: 1 right, 3 up, 5 left, 7 down. A feint stays low and square with the left hand on the hip; a heavy rears up
/// and throws out the left arm; both let go with it even from a two-handed grip.
/// </summary>
internal sealed class Cut
{
    private readonly bool heavy, pole, twoHanded;

    /// <summary>Degrees that a blade wound up on the right turns forward of the rest, to lie square to the defender's eye.</summary>
    private const float SquareOnRight = 18;

    /// <summary>Degrees above level of a heavy's free arm as it winds up.</summary>
    private const float HeavyArmHigh = 8;

    /// <summary>How much of the travel is to the right (negative: left) and upwards (negative: down).</summary>
    private readonly float across, vertical;

    private readonly float up, down;

    /// <summary>1 for the two upright cuts, whose arcs the floor shortens.</summary>
    private readonly float rising, falling;

    public Cut(WeaponGrip grip, int direction, bool heavy)
    {
        this.heavy = heavy;
        twoHanded = grip.TwoHanded;
        pole = grip == WeaponGrip.Halberd;
        Plane = (direction - 1) * 45;
        (vertical, across) = MathF.SinCos(Plane * Turn.Radians);
        (up, down) = (Math.Max(0, vertical), Math.Max(0, -vertical));
        (rising, falling) = (Turn.Ease(0.75f, 1, up), Turn.Ease(0.75f, 1, down));
    }

    public float Plane { get; }

    /// <summary>1 if a body that spins with the cut turns to the right, else -1.</summary>
    public float Handedness => across < -0.1f ? -1 : 1;

    public Pose? Pose(string name, Pose guard) => name switch
    {
        "coil" => Coil(guard),
        "contact" => Contact(guard),
        "over" => Overshoot(Contact(guard)),
        "release" => Release(Coil(guard), Contact(guard)),
        _ => null,
    };

    private Pose Coil(Pose pose)
    {
        float toRight = Math.Max(0, across);
        // What kind of blow is coming shows in the body before the blade has gone far: a feint keeps low with the free hand
        // tucked in, a heavy blow rears up and flings the free arm out wide.
        pose.Hips = new(-across * 0.04f, By(0.76f, 0.93f) - up * By(0.03f, 0.2f), By(-0.03f, -0.12f));
        pose.Chest = (twoHanded ? -4 : -10) - across * By(48, 78) + vertical * vertical * By(22, 34) - rising * By(45, 75);
        pose.Yaw = -16 + pose.Chest * 0.45f;
        pose.Lean = By(12, -4) + up * By(14, 30) - down * By(8, 10);
        pose.Roll = across * vertical * 12;
        pose.HeadYaw = pose.Chest * 0.2f;
        pose.FootYawL = -45 + Math.Min(0, pose.Yaw) * 0.4f;

        float level = Turn.Ease(0.75f, 1, Math.Abs(across));
        float handBack = float.Lerp(By(62, 90), By(22, 30), rising) - down * (twoHanded ? By(0, 20) : toRight * By(0, 34));
        // An upright cut winds up square above or below the body: held off to one side, it would read as a diagonal one.
        float handAside = float.Lerp(12, 24, falling) * Math.Abs(vertical) - rising * 12;
        // A level cut is cocked at the shoulder, well above where a thrust draws back to the waist.
        float handHigh = float.Lerp(By(-12, 6), By(10, 12), level) * (1 - up);
        pose.Hand = new(-handBack, Aside(handAside, handHigh), (twoHanded ? 0.46f : 0.5f) + up * 0.06f + down * 0.08f + rising * 0.08f);
        // The defender's eye is over his right shoulder, off to the attacker's left. A blade wound up on the attacker's right
        // and drawn back would point away from it and show short, as a thrust does; cocked a little forward of straight out,
        // it lies square to his eye and shows its whole length.
        float toLeft = Math.Max(0, -across) * (1 - down);
        float bladeBack = float.Lerp(float.Lerp(By(92 + toLeft * 14, 122 - up * 34 - toLeft * 26), pole ? 108 : 100, falling), 50, rising)
            - Math.Max(0, -across) * SquareOnRight;
        // Seen from behind the defender, a blade cocked back on the right already seems to rise; one on the left does not.
        // The floor keeps a low blade from hanging straight down, so a rising cut points it down, forward and a little to the
        // left, along the line from which the defender's view comes in: from there it still looks upright.
        float bladeHigh = (across > 0 ? 10 : -4) * level + up * 16;
        pose.Blade = new(-bladeBack, Aside(-rising * 32, bladeHigh), 0);
        // Every cut lets go of the weapon with the left hand as it winds up, even from a two-handed grip, so that where the
        // free hand goes tells the kind the same way for every weapon: tucked to the hip for a feint, flung out level and
        // wide for a heavy. Level, since a hand raised high is what a flying blade shows.
        pose.Free = heavy ? HeavyArm(toRight, rising) : new(-40 - toRight * 40, -70, 0.3f);
        pose.Both = 0;
        if (pole)
        {
            // The butt must pass in front of the belly.
            pose.Hand = pose.Hand with { X = pose.Hand.X * float.Lerp(0.5f, 0.9f, down), Z = 0.58f };
            (pose.Slide, pose.Spacing) = (0, 0.36f);
        }
        return pose;
    }

    /// <summary>
    /// Where a heavy's free arm points as it winds up: out to the left, and back with a cut from the left. A shaft wound up on
    /// the left lies across that side at the shoulder's height, and seen from in front an arm flung out level beside it
    /// lies along it, as if through the weapon or holding it; the pole's arm drops below it instead, still out wide.
    /// </summary>
    private Vector3 HeavyArm(float toRight, float rising) => pole
        ? new(-100 - rising * 30, HeavyArmHigh - toRight * PoleArmDrop, 0.56f)
        : new(-100 - Math.Max(toRight, rising) * 30, HeavyArmHigh, 0.56f);

    /// <summary>Degrees that the pole's free arm drops below level with a cut wound up on the left.</summary>
    private const float PoleArmDrop = 26;

    /// <summary>The hand leaves before the blade, so that the wrist whips it through.</summary>
    private static Pose Release(Pose coil, Pose contact)
    {
        var pose = Content.Pose.Mix(coil, contact, 0.4f);
        pose.Blade.X = coil.Blade.X * 0.66f;
        pose.Both = float.Lerp(coil.Both, contact.Both, 0.7f);
        return pose;
    }

    /// <summary>Arm and blade in one line at the opponent, the free arm thrown back.</summary>
    private Pose Contact(Pose pose)
    {
        pose.Hips = new(0, By(0.76f, 0.68f) + up * 0.03f, 0.08f);
        pose.Chest = (pole ? -34 : twoHanded ? -14 : -46) + across * 8;
        pose.Yaw = -26 + across * 8;
        pose.Lean = By(17, 24) - up * 6;
        pose.HeadYaw = -8;
        pose.FootYawL = -62;
        pose.Hand = new(4 - up * 12, Aside(0, -10), twoHanded ? 0.56f : 0.61f);
        pose.Blade = new(0, Aside(0, 2), 0);
        pose.Free = new(-140, -5, 0.5f);

        // The front hand slides down the shaft, which throws the head out further.
        if (pole)
            (pose.Slide, pose.Spacing) = (0.14f, 0.24f);
        return pose;
    }

    /// <summary>The swing drags the body past its balance.</summary>
    private Pose Overshoot(Pose pose)
    {
        pose.Hips = new(across * 0.05f, pose.Hips.Y - 0.04f + up * 0.12f - down * 0.03f, 0.12f);
        pose.Chest = (twoHanded ? -14 : -42) + across * By(36, 50) * (twoHanded ? 1.2f : 1) - vertical * vertical * 10;
        pose.Yaw = -22 + pose.Chest * 0.3f + across * 8;
        pose.Lean += 4 - up * 20 + down * 10;
        pose.Roll = across * (vertical * 10 - 5);
        pose.HeadYaw = pose.Chest * 0.25f;
        pose.HeadPitch = -vertical * 8;
        pose.Hand = new(By(62, 80) - falling * By(22, 34) - (twoHanded ? 12 : 0) - up * 10, Aside(up * 18, -16), twoHanded ? 0.52f : 0.58f);
        pose.Blade = new(float.Lerp(By(92, 122), By(36, 30), falling), Aside(up * 8, -4), 0);
        pose.Free = new(-152 + Math.Max(0, across) * 35, By(12, 28) - up * 40, 0.52f);
        return pose;
    }

    private float By(float feint, float heavyBlow) => heavy ? heavyBlow : feint;

    /// <summary>The elevation out of the swing plane that shifts a hand or blade to the right and upwards, whatever the plane.</summary>
    private float Aside(float right, float high) => -vertical * right + across * high;
}
