namespace Vorn.Content;

/// <summary>
/// At the closest range that the fighters' capsules allow, a thrust or a lunge can still carry one fighter's arm into the
/// other. The drawn bodies then lean back from each other, as fighters give ground to a blow, until only their clothes
/// touch, and their weapons are stopped at the bodies where they now stand; the capsules, the hurt boxes and every hit stay
/// where the game has them.
/// </summary>
public sealed class CloseQuarters(Skeleton skeleton) : Component
{
    private readonly Skeleton body = skeleton;

    /// <summary>How deep two bodies may touch before they are drawn apart, a little less than what shows.</summary>
    private const float Allowance = 0.025f;

    /// <summary>No pose reaches further, so fighters further apart than this are not measured.</summary>
    private const float Reach = 2.4f;

    private const float MostGiven = 0.2f, ReturnSpeed = 0.5f;
    private const int Passes = 16;

    /// <summary>Once stopped and parted again, a body could still lean a little into a blade: a second round settles both.</summary>
    private const int SettlingRounds = 2;

    private static readonly List<CloseQuarters> Present = [];
    private static int resolvedFrame = -1;

    // A new game counts its frames from the start again, and its frame of that number would be passed over.
    static CloseQuarters() => GameLoop.OnReset(() =>
    {
        Present.Clear();
        resolvedFrame = -1;
    });

    /// <summary>The drawn bodies of every fighter in the scene, the fallen among them.</summary>
    internal static IEnumerable<Skeleton> Bodies => Present.Select(fighter => fighter.body);

    /// <summary>The same, to be walked without garbage.</summary>
    internal static IReadOnlyList<CloseQuarters> Fighters => Present;

    internal Skeleton Body => body;

    /// <summary>How far the drawn body stands off its fighter's origin, in world space.</summary>
    private Vector3 given;

    /// <summary>After the body is turned and before weapons and cloth follow it.</summary>
    public override int Order => StepOrder.Early + 1;

    protected override void OnEnable()
    {
        given = Vector3.Zero;
        Present.Add(this);
    }

    protected override void OnDisable()
    {
        Present.Remove(this);
        Show(Vector3.Zero);
    }

    protected override void OnLateUpdate()
    {
        // One pass moves both of each pair, so that neither gives way more than the other.
        if (resolvedFrame == Time.FrameCount)
            return;
        resolvedFrame = Time.FrameCount;
        foreach (var fighter in Present)
            fighter.Show(Vector3.MoveTowards(fighter.given, Vector3.Zero, ReturnSpeed * Time.Delta));
        PartAll();

        // The weapons were stopped at the bodies where the step left them. Turned since, to face a fighter's way, or parted
        // sideways, a body could carry a blade into one beside it or lean into one; stopped again, a blade can carry the
        // arms that hold it into the other's, which part once more.
        // Where nothing had to move, another round would change nothing.
        bool stopped = StopAll();
        for (int round = 0; stopped && round < SettlingRounds && PartAll(); round++)
            stopped = StopAll();

        // Between two steps every bone and every fighter's place is drawn on its way from where the one step left it to
        // where the next did, each apart from the others, so a blade stopped at a body where both steps left them could
        // show in the middle of a chest that a dash carried towards it. Where one would, all are drawn as the step left them.
        if (Present.Exists(fighter => fighter.body.Rig.DrawnInOthers()))
        {
            foreach (var fighter in Present)
                fighter.DrawAsStepped();
        }
    }

    private void DrawAsStepped()
    {
        Owner.Snap();
        for (var bone = Bone.Root; bone <= Bone.Weapon; bone++)
            body[bone].Snap();
    }

    /// <returns>Whether any weapon had to be moved.</returns>
    private static bool StopAll()
    {
        bool moved = false;
        foreach (var fighter in Present)
            moved |= fighter.body.Rig.StopAtOthers();
        return moved;
    }

    /// <returns>Whether any body had to give way.</returns>
    private static bool PartAll()
    {
        bool moved = false;
        for (int i = 0; i < Present.Count; i++)
        {
            for (int j = i + 1; j < Present.Count; j++)
                moved |= Present[i].Part(Present[j]);
        }
        return moved;
    }

    private bool Part(CloseQuarters other)
    {
        var apart = (Owner.Position - other.Owner.Position).WithY(0);
        if (apart.Length() > Reach || body.Ragdoll.HasFallen || other.body.Ragdoll.HasFallen)
            return false;
        var between = apart.LengthSquared() > 1e-6f ? apart.Normalized : -Owner.Forward;

        // Arms that cross side by side come apart slower than the bodies do, so the gap is measured again, and they part
        // sideways as well as back. Arms that reach past each other would only be pulled in by their own way out.
        for (int pass = 0; pass < Passes; pass++)
        {
            var (depth, outward) = BodyCapsules.Contact(body, other.body);
            float excess = depth - Allowance;
            if (excess <= 0)
                return pass > 0;
            var sideways = outward.WithY(0) - between * Vector3.Dot(outward, between);
            var away = (between + sideways).Normalized;
            Show(given + away * (excess / 2));
            other.Show(other.given - away * (excess / 2));
        }
        return true;
    }

    private void Show(Vector3 offset)
    {
        given = offset.Length() > MostGiven ? offset.Normalized * MostGiven : offset;
        body[Bone.Root].LocalPosition = Owner.InverseTransformDirection(given);
    }
}
