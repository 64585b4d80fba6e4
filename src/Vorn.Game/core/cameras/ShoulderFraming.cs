namespace Vorn;

/// <summary>
/// Steps the battle camera aside and aims it between the fighters, so that the player's figure does not hide the opponent's.
/// The closer they stand, the further aside it goes. It looks up after a target in the air and turns after a player who
/// dodges towards the stick, so that neither body leaves the picture or passes under a control. It stays inside the
/// ground's edge, drawn in towards the player as he nears it.
/// </summary>
public sealed class ShoulderFraming : Component
{
    private const float ClinchDistance = 1.5f;
    private const float OpenDistance = 6;
    /// <summary>Where between player (0) and target (1) the camera aims.</summary>
    private const float AimShare = 0.5f;
    /// <summary>Slow enough that the to and fro of a fight does not sway the view.</summary>
    private const float EasePerSecond = 2;
    /// <summary>The rig looks at head height; this lifts the fighters' feet clear of the stick, the hints and the bars at the bottom.</summary>
    private const float DipDegrees = 7;

    /// <summary>
    /// A crown that nears the top tilts the view up at once, and feet that sink towards the bottom tilt it down, so that
    /// both stay clear of the edge and of the hints and bars; either settles back slowly.
    /// </summary>
    private const float CrownAboveHead = 0.35f, TopMarginDegrees = 3, SettleDegreesPerSecond = 30;

    /// <summary>The top of a fighter is the higher of his crown and this far above his feet, which a flip in the air turns over.</summary>
    private const float StandingHeight = 2;

    /// <summary>The share of the picture's height that the lines of hints and the player's bar take at the bottom.</summary>
    private const float BottomBandShare = 0.23f;

    /// <summary>How far the sole and the toes reach below and out from the ankle, where a foot's bone is.</summary>
    private const float SoleBelowAnkle = 0.12f;

    /// <summary>How far a foot steps towards the camera from under either fighter, and so how much lower it shows.</summary>
    private const float StrideMetres = 0.6f;

    /// <summary>
    /// The near fighter is kept right of this share of the picture, clear of the stick that rests at the bottom left, and
    /// the target left of the other, clear of the buttons down the right edge.
    /// </summary>
    private const float LeftmostShare = 0.42f, RightmostShare = 0.8f;

    /// <summary>When the fighters span more than the picture between its top and the bottom band, it widens, by this much for each degree short.</summary>
    private const float WidenPerDegreeShort = 2.2f;

    /// <summary>Widest the view may open, in degrees: a fighter flung far out of reach must not turn the lens into a fish-eye, or past what a projection can take.</summary>
    private const float WidestFieldOfView = 80;

    public CameraMoveHandlerOld rig = null!;
    /// <summary>Metres aside for each metre of boom, with the fighters toe to toe.</summary>
    public float clinchOffset = 1.2f;
    /// <summary>The same with the fighters far apart.</summary>
    public float openOffset = 0.36f;
    /// <summary>
    /// Degrees that the camera swings further round the player, at the same distance, with the fighters toe to toe: at close
    /// range the opponent's blade, wound up on his right, would otherwise pass behind the player's body.
    /// </summary>
    public float clinchSwing = 4;
    /// <summary>
    /// Metres that the camera rises with the fighters toe to toe: seen from a little higher, a blade that the opponent
    /// holds level behind the player's head or shoulders shows over them.
    /// </summary>
    public float clinchRise = 0.5f;

    private float apart = OpenDistance;
    private float up, down, left, right, widened;
    private float? baseFieldOfView;

    public override int Order => CameraBrain.StepOrder - 1;

    protected override void OnLateUpdate()
    {
        var gap = (rig.targetPOS - rig.Owner.Position).WithY(0).Length();
        apart = Maths.Lerp(apart, MathF.Min(gap, OpenDistance), EasePerSecond * Time.UnscaledDelta);

        var boom = -rig.distance;
        float closeness = Closeness(apart);
        // The swing lets go as soon as the fighters part, not as slowly as the rest: a target who darts away would
        // otherwise be carried off past the buttons.
        var (aside, behind) = Swung(boom, boom * Maths.Lerp(openOffset, clinchOffset, closeness), clinchSwing * Closeness(MathF.Max(apart, gap)));
        var inward = MathF.Atan2(aside, behind + AimShare * apart) * Maths.Rad2Deg;
        // Up in the world, not along the pitched boom.
        var rise = Vector3.Transform(Vector3.Up, Quaternion.Conjugate(Owner.Parent!.Rotation)) * (clinchRise * closeness);
        Owner.LocalPosition = new Vector3(aside, 0, boom - behind) + rise;
        if (CameraConfines.Current is { } confines)
            Owner.Position = confines.Keep(Owner.Parent!.Parent!.Position, Owner.Position);
        // Turned about the world's vertical, not the pitched boom's, which would tilt the horizon.
        var framed = Quaternion.Euler(0, -inward, 0) * Owner.Parent!.Rotation * Quaternion.Euler(DipDegrees, 0, 0);
        var camera = Owner.Require<VirtualCamera>();
        float fieldOfView = baseFieldOfView ??= camera.FieldOfView;
        float settle = SettleDegreesPerSecond * Time.UnscaledDelta;
        var (upNeeded, downNeeded, shortBy) = TiltFor(framed, fieldOfView);
        (up, down) = (MathF.Max(upNeeded, up - settle), MathF.Max(downNeeded, down - settle));
        var (leftNeeded, rightNeeded, shortAcross) = PanFor(framed, fieldOfView);
        (left, right) = (MathF.Max(leftNeeded, left - settle), MathF.Max(rightNeeded, right - settle));
        widened = Math.Clamp(MathF.Max(WidenPerDegreeShort * MathF.Max(shortBy, shortAcross), widened - settle), 0, MathF.Max(0, WidestFieldOfView - fieldOfView));
        camera.FieldOfView = fieldOfView + widened;
        Owner.Rotation = Quaternion.Euler(0, right - left, 0) * framed * Quaternion.Euler(down - up, 0, 0);
    }

    /// <summary>A point this far aside of the end of the boom, swung on round the pivot: how far aside and behind it then is.</summary>
    private static (float Aside, float Behind) Swung(float boom, float aside, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Maths.Deg2Rad);
        return (aside * cos + boom * sin, boom * cos - aside * sin);
    }

    /// <summary>
    /// How far the view must turn left for the near fighter to stay clear of the stick, or right for the target to stay
    /// clear of the buttons; and by how many degrees turning falls short where the other fighter forbids it.
    /// </summary>
    private (float Left, float Right, float Short) PanFor(Quaternion framed, float fieldOfView)
    {
        float halfWidth = MathF.Tan(fieldOfView / 2 * Maths.Deg2Rad) * Screen.Width / Screen.Height;
        float AngleAt(float share) => MathF.Atan((2 * share - 1) * halfWidth) * Maths.Rad2Deg;
        float near = Bearing(framed, rig.followPOS), target = Bearing(framed, rig.targetPOS);
        if (float.IsNaN(near) || float.IsNaN(target))
            return (0, 0, 0);

        // Each turn stops where it would push the other fighter past his own edge; what is left over widens the view.
        var (leftmost, rightmost) = (AngleAt(LeftmostShare), AngleAt(RightmostShare));
        float toLeft = MathF.Max(0, leftmost - near), toRight = MathF.Max(0, target - rightmost);
        float roomLeft = MathF.Max(0, rightmost - target), roomRight = MathF.Max(0, near - leftmost);
        return (MathF.Min(toLeft, roomLeft), MathF.Min(toRight, roomRight), MathF.Max(0, MathF.Max(toLeft - roomLeft, toRight - roomRight)));
    }

    private static float Closeness(float apart) => 1 - Maths.InverseLerp(ClinchDistance, OpenDistance, apart);

    /// <summary>
    /// How far the view must look up for both fighters' crowns to stay inside the top, and down for their feet to stay
    /// above the bottom band; and by how many degrees turning falls short where the other end forbids it.
    /// </summary>
    private (float Up, float Down, float Short) TiltFor(Quaternion framed, float fieldOfView)
    {
        float halfHeight = fieldOfView / 2;
        float top = halfHeight - TopMarginDegrees;
        float bottom = MathF.Atan((2 * BottomBandShare - 1) * MathF.Tan(halfHeight * Maths.Deg2Rad)) * Maths.Rad2Deg;
        Vector3 NearestFoot(Vector3 under) => under + StrideMetres * (Owner.Position - under).WithY(0).Normalized;
        float crown = MathF.Max(
            MathF.Max(Elevation(framed, rig.targetHead + CrownAboveHead * Vector3.Up), Elevation(framed, rig.followHead + CrownAboveHead * Vector3.Up)),
            MathF.Max(Elevation(framed, rig.targetPOS + StandingHeight * Vector3.Up), Elevation(framed, rig.followPOS + StandingHeight * Vector3.Up)));
        // A lunge can put a foot further out than a stride, and a camera that the ground's edge has drawn in sees it lower.
        Vector3 Sole(Vector3 ankle) => ankle + SoleBelowAnkle * ((Owner.Position - ankle).WithY(0).Normalized + Vector3.Down);
        float feet = new[] { NearestFoot(rig.targetPOS), NearestFoot(rig.followPOS), Sole(rig.followFeet.Left), Sole(rig.followFeet.Right), Sole(rig.targetFeet.Left), Sole(rig.targetFeet.Right) }
            .Min(foot => Elevation(framed, foot));
        if (float.IsNaN(crown) || float.IsNaN(feet))
            return (0, 0, 0);

        // Each way the view turns only as far as the other end allows; what is left over widens it.
        float above = MathF.Max(0, crown - top), below = MathF.Max(0, bottom - feet);
        float roomUp = MathF.Max(0, feet - bottom), roomDown = MathF.Max(0, top - crown);
        return (MathF.Min(above, roomUp), MathF.Min(below, roomDown), MathF.Max(0, MathF.Max(above - roomUp, below - roomDown)));
    }

    /// <summary>Degrees above the middle of the picture; not a number behind the camera.</summary>
    private float Elevation(Quaternion framed, Vector3 point) => Seen(framed, point) is { Z: > 0 } seen ? MathF.Atan2(seen.Y, seen.Z) * Maths.Rad2Deg : float.NaN;

    /// <summary>Degrees right of the middle of the picture; not a number behind the camera.</summary>
    private float Bearing(Quaternion framed, Vector3 point) => Seen(framed, point) is { Z: > 0 } seen ? MathF.Atan2(seen.X, seen.Z) * Maths.Rad2Deg : float.NaN;

    private Vector3 Seen(Quaternion framed, Vector3 point) => Vector3.Transform(point - Owner.Position, Quaternion.Conjugate(framed));
}
