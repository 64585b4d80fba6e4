using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>A capsule between two points of the bind pose, each carried by a bone.</summary>
public readonly record struct BoneCapsule(int BoneA, Vector3 A, int BoneB, Vector3 B, float Radius);

/// <summary>
/// A skeleton as something to be dressed: parts attach to it, take their skinning from its bones, and swing
/// against its capsules. All of it is for the eye, so without a window nothing is stepped.
/// </summary>
public sealed class ClothAvatar : Component
{
    private const float CarriedShare = 0.45f;
    private const float TeleportMetres = 1.5f;
    private const float LongestStep = 1 / 24f, SettlingStep = 1 / 30f;
    private const int SettlingSteps = 30;

    private readonly Dictionary<int, SceneObject> attached = [];
    private readonly List<ClothPart> parts = [];
    private readonly List<Capsule> others = [];
    private Capsule[] othersFound = [];
    private ReadOnlyMemory<Capsule> othersNow;
    private Matrix4x4[] matrices = [];
    private Capsule[] capsules = [];
    private readonly List<(Capsule Now, Capsule Before)> pushing = [], drawnPushing = [];
    private readonly List<Capsule> pushers = [], stepped = [];
    private int nextHandle;
    private long posedFrame = -1;
    private float waited, blend = 1;
    private Vector3 lastPosition, lastVelocity;

    /// <summary>The animated bones, each with where its joint lies in the bind pose.</summary>
    public required (SceneObject Bone, Vector3 Origin)[] Bones { get; init; }

    /// <summary>Bones after the animated ones, which <see cref="Drivers"/> fill.</summary>
    public int DrivenBones { get; init; }
    public IBoneDriver[] Drivers { get; init; } = [];
    public BoneCapsule[] Colliders { get; init; } = [];

    /// <summary>Adds the capsules, in the world as drawn, of others' bodies that the cloth must lie over; each step asks again.</summary>
    public Action<List<Capsule>>? FindOthers { get; init; }

    /// <summary>
    /// Gathers what of others, as drawn now and in the world, pushes the cloth aside, always in the same order: a blade
    /// that reaches a hem carries it before it, where the hem would otherwise hang on through the blade.
    /// </summary>
    public Action<List<Capsule>>? Pushers { get; init; }

    /// <summary>Whether the avatar's object stands on the floor, so that cloth must stay above it.</summary>
    public bool StandsOnFloor { get; init; }

    public override int Order => StepOrder.Late;

    /// <summary>Puts a part on, and gives the handle that takes it off.</summary>
    public int Attach(Template part)
    {
        attached[nextHandle] = part.Spawn(Owner);
        attached[nextHandle].Layer = Owner.Layer;
        return nextHandle++;
    }

    public void Detach(int handle)
    {
        if (!attached.Remove(handle, out var part))
            return;

        // Destruction waits for the end of the frame, and the part must not be found or drawn until then.
        part.SetActive(false);
        part.SetParent(null);
        part.Destroy();
    }

    internal void Add(ClothPart part) => parts.Add(part);

    internal void Remove(ClothPart part) => parts.Remove(part);

    /// <summary>Fills a part's matrices for drawing.</summary>
    internal void Pose(ClothPart part)
    {
        if (posedFrame != Time.FrameCount)
        {
            posedFrame = Time.FrameCount;
            ReadBones();
            foreach (var driver in Drivers)
                driver.Pose(matrices, blend);
            PairPushers(drawnPushing);
        }

        if (!part.IsSettled)
            Settle(part);
        part.Pose(matrices, capsules, blend, CollectionsMarshal.AsSpan(drawnPushing));
    }

    protected override void OnEnable() => (lastPosition, lastVelocity) = (Owner.DrawPosition, Vector3.Zero);

    protected override void OnLateUpdate()
    {
        if (!GameLoop.HasWindow)
            return;
        int rate = ClothManager.Rate;
        if (rate == 0)
        {
            Unsettle();
            return;
        }

        // At most one step a frame, however long: two steps against the same pose would make the cloth stutter.
        waited += Time.UnscaledDelta;
        if (waited > 0 && waited + Time.UnscaledDelta / 2 >= 1f / rate)
            Step();
        blend = Maths.Clamp01((waited + Time.UnscaledDelta) * rate + 0.05f);
    }

    private void Step()
    {
        var position = Owner.DrawPosition;
        var velocity = (position - lastPosition) / waited;
        if (Vector3.Distance(position, lastPosition) > TeleportMetres)
        {
            Unsettle();
            velocity = lastVelocity = Vector3.Zero;
        }

        ReadBones();
        FindNear();
        var step = NextStep(MathF.Min(waited, LongestStep), 0, (velocity - lastVelocity) * CarriedShare);
        (lastPosition, lastVelocity, waited) = (position, velocity, 0);
        PairPushers(pushing);
        stepped.Clear();
        stepped.AddRange(pushers);
        foreach (var driver in Drivers)
            driver.Step(matrices, capsules, step);
        foreach (var part in parts)
        {
            if (part.IsSettled)
                part.Step(matrices, capsules, step, CollectionsMarshal.AsSpan(pushing));
        }
    }

    /// <summary>
    /// Pairs each pusher with where it was at the last step: the cloth is stepped less often than it is drawn, and a blade
    /// moves on in between. One that has only now come is taken to have stood there.
    /// </summary>
    private void PairPushers(List<(Capsule Now, Capsule Before)> pairs)
    {
        pushers.Clear();
        pairs.Clear();
        Pushers?.Invoke(pushers);
        bool same = pushers.Count == stepped.Count;
        for (int i = 0; i < pushers.Count; i++)
            pairs.Add((pushers[i], same ? stepped[i] : pushers[i]));
    }

    /// <summary>Lets a part that has just come into view fall into its folds unseen.</summary>
    private void Settle(ClothPart part)
    {
        FindNear();
        part.Reset(matrices);
        for (int i = 0; i < SettlingSteps && ClothManager.Rate > 0; i++)
            part.Step(matrices, capsules, NextStep(SettlingStep, (SettlingSteps - i) * SettlingStep, Vector3.Zero));
    }

    private void Unsettle()
    {
        stepped.Clear();
        foreach (var part in parts)
            part.IsSettled = false;
    }

    private ClothStep NextStep(float seconds, float ago, Vector3 carry) =>
        new(seconds, Time.UnscaledNow - ago, carry, StandsOnFloor ? Owner.DrawPosition.Y : float.MinValue) { Others = othersNow };

    private void FindNear()
    {
        others.Clear();
        FindOthers?.Invoke(others);
        if (othersFound.Length < others.Count)
            othersFound = new Capsule[others.Count * 2];
        others.CopyTo(othersFound);
        othersNow = othersFound.AsMemory(0, others.Count);
    }

    private void ReadBones()
    {
        if (matrices.Length == 0)
            (matrices, capsules) = (new Matrix4x4[Bones.Length + DrivenBones], new Capsule[Colliders.Length]);
        for (int i = 0; i < Bones.Length; i++)
            matrices[i] = Matrix4x4.CreateTranslation(-Bones[i].Origin) * Bones[i].Bone.DrawMatrix;
        for (int i = 0; i < Colliders.Length; i++)
        {
            var (boneA, a, boneB, b, radius) = Colliders[i];
            capsules[i] = new Capsule(Vector3.Transform(a, matrices[boneA]), Vector3.Transform(b, matrices[boneB]), radius);
        }
    }
}
