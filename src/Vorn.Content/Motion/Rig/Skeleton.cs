namespace Vorn.Content;

/// <summary>
/// A fighter's bones and the points that weapons hang on. The bind pose is a T, 1.78 m tall, in which no bone is turned.
/// Hands (+Y to the fingers, +Z to the thumb) and the weapon (+Y to the tip, +Z to the edge) are modelled in their own frames.
/// </summary>
public sealed class Skeleton
{
    public const int BoneCount = (int)Bone.Weapon + 1;
    public const float UpperArmLength = 0.29f, ForearmLength = 0.26f, ThighLength = 0.44f, ShinLength = 0.42f;

    /// <summary>The widest hat, from the head's joint. Everybody moves as if he wore it, so that looks never change a blow.</summary>
    public const float BrimHeight = 0.125f, BrimRadius = 0.3f;

    /// <summary>The ball of the foot, from the ankle.</summary>
    public static readonly Vector3 BallOfFoot = new(0, -0.07f, 0.16f);

    /// <summary>How far clear of a leg a worn weapon is pushed, beyond touching, so that the next step's knee finds it gone.</summary>
    private const float GiveWayMargin = 0.005f;

    /// <summary>Nearer to where it hangs than this, a push would hardly turn a weapon, so it moves it instead.</summary>
    private const float ShortestLever = 0.05f;

    private const float MostGivenAStep = 45;

    /// <summary>The share of its swing that a pushed worn weapon gives back in each step.</summary>
    private const float SwingBack = 0.2f;

    private const int GiveWayPasses = 8;

    private const float HeadScale = 1.04f;
    private const float HeadSink = 0.015f;

    private static readonly (string Name, Bone Parent, Vector3 Joint)[] Layout =
    [
        ("Bip001", Bone.Root, Vector3.Zero),
        ("Bip001 Pelvis", Bone.Root, new(0, 0.98f, 0)),
        ("Bip001 Spine", Bone.Pelvis, new(0, 1.12f, 0)),
        ("Bip001 Spine1", Bone.Spine, new(0, 1.3f, 0)),
        ("Neck", Bone.Chest, new(0, 1.5f, 0)),
        ("Head", Bone.Neck, new(0, 1.57f, 0)),
        ("UpperArmR", Bone.Chest, new(0.178f, 1.42f, -0.005f)),
        ("UpperArmL", Bone.Chest, new(-0.178f, 1.42f, -0.005f)),
        ("ForearmR", Bone.UpperArmR, new(0.468f, 1.42f, -0.005f)),
        ("ForearmL", Bone.UpperArmL, new(-0.468f, 1.42f, -0.005f)),
        ("HandR", Bone.ForearmR, new(0.728f, 1.42f, -0.005f)),
        ("HandL", Bone.ForearmL, new(-0.728f, 1.42f, -0.005f)),
        ("SleeveR", Bone.ForearmR, new(0.468f, 1.42f, -0.005f)),
        ("SleeveL", Bone.ForearmL, new(-0.468f, 1.42f, -0.005f)),
        ("ThighR", Bone.Pelvis, new(0.088f, 0.93f, 0)),
        ("ThighL", Bone.Pelvis, new(-0.088f, 0.93f, 0)),
        ("ShinR", Bone.ThighR, new(0.088f, 0.49f, 0)),
        ("ShinL", Bone.ThighL, new(-0.088f, 0.49f, 0)),
        ("FootR", Bone.ShinR, new(0.088f, 0.07f, 0)),
        ("FootL", Bone.ShinL, new(-0.088f, 0.07f, 0)),
        ("Weapon", Bone.HandR, new(0.728f, 1.495f, -0.005f)),
    ];

    /// <summary>The legs push a worn weapon, and the trunk and head stop it. Its parts are hung on the layout above.</summary>
    private static readonly BodyCapsules.Part[] GivesWayTo = [.. BodyCapsules.Legs, .. BodyCapsules.Trunk, BodyCapsules.Head];

    /// <summary>Further than a worn weapon reaches from the hips, with a body lying beside them.</summary>
    private const float WornReach = 2.2f;

    /// <summary>The fallen bodies near the one that is hanging its weapons, gathered once for all of them.</summary>
    private static readonly List<Skeleton> FallenNear = [];

    private readonly SceneObject[] bones = new SceneObject[BoneCount];
    private readonly Dictionary<WeaponType, (SceneObject Hand, SceneObject Sheath, SceneObject Spare)> mounts = [];

    private Skeleton(SceneObject model)
    {
        for (int i = 0; i < BoneCount; i++)
        {
            var (name, parent, _) = Layout[i];
            bones[i] = new SceneObject(name, i == 0 ? model : this[parent]) { LocalPosition = OffsetOf((Bone)i) };
        }
        this[Bone.Head].LocalScale = new Vector3(HeadScale);
        SoleR = new SceneObject("SoleR", this[Bone.FootR]) { LocalPosition = BallOfFoot };
        SoleL = new SceneObject("SoleL", this[Bone.FootL]) { LocalPosition = BallOfFoot };
        foreach (var grip in WeaponGrip.All)
            mounts[grip.Type] = AddMounts(grip);

        Player = model.Add<AnimationPlayer>();
        Ragdoll = model.Add(FighterRagdoll.Build(this));
        Player.Rig = Rig = model.Add(new FighterRig(this));
        model.Add(Rig.TurnLag);
    }

    public IReadOnlyList<SceneObject> Bones => bones;
    public AnimationPlayer Player { get; }
    public FighterRig Rig { get; }
    public Ragdoll Ragdoll { get; }

    /// <summary>The balls of the feet, which touch the ground when the foot is down.</summary>
    public SceneObject SoleR { get; }

    public SceneObject SoleL { get; }

    public SceneObject this[Bone bone] => bones[(int)bone];

    /// <summary>Gives a model its bones and everything that moves them.</summary>
    public static Skeleton Build(SceneObject model) => new(model);

    public static Bone ParentOf(Bone bone) => Layout[(int)bone].Parent;

    /// <summary>Where a bone's joint is in the bind pose.</summary>
    public static Vector3 JointOf(Bone bone) => Layout[(int)bone].Joint;

    /// <summary>A bone's joint from its parent's.</summary>
    public static Vector3 OffsetOf(Bone bone) => JointOf(bone) - JointOf(ParentOf(bone));

    /// <summary>The point of a mesh that follows the bone's origin: skin with a translation by minus this, then the bone.</summary>
    public static Vector3 BindOrigin(Bone bone) => bone switch
    {
        Bone.HandR or Bone.HandL or Bone.Weapon => Vector3.Zero,
        Bone.Head => JointOf(bone) + Vector3.UnitY * HeadSink,
        _ => JointOf(bone),
    };

    /// <summary>Where the mesh of a drawn weapon goes.</summary>
    public SceneObject Hand(WeaponType type) => mounts[type].Hand;

    /// <summary>Where a weapon's scabbard stays, and where the draw and the sheathe clip find it.</summary>
    public SceneObject Sheath(WeaponType type) => mounts[type].Sheath;

    /// <summary>Right beside <see cref="Sheath"/>, for a second weapon of the same type.</summary>
    public SceneObject SpareSheath(WeaponType type) => mounts[type].Spare;

    /// <summary>
    /// A worn weapon hangs from its belt or sling, so a knee that comes up or a leg that swings back pushes it aside instead of
    /// passing through it: each one is turned about where it hangs until it clears the body.
    /// </summary>
    public void HangWorn()
    {
        GatherFallenNear();
        foreach (var grip in WeaponGrip.All)
        {
            var (_, sheath, spare) = mounts[grip.Type];
            Hang(sheath, grip, Vector3.Zero);
            Hang(spare, grip, grip.Sheath.SpareShift);
        }
    }

    private void Hang(SceneObject mount, WeaponGrip grip, Vector3 shift)
    {
        // It rides on the leg that pushed it and swings back after, rather than jumping to the leg's other side.
        var (place, turned) = (grip.Sheath.Offset + shift, grip.Sheath.Rotation * Quaternion.Inverse(grip.ToMesh));
        mount.LocalPosition = Vector3.Lerp(mount.LocalPosition, place, SwingBack);
        mount.LocalRotation = Quaternion.Slerp(mount.LocalRotation, turned, SwingBack);
        var axis = Vector3.Transform(Vector3.UnitY, grip.ToMesh);
        for (int pass = 0; pass < GiveWayPasses; pass++)
        {
            Vector3 butt = mount.TransformPoint(axis * -grip.Butt), tip = mount.TransformPoint(axis * grip.Tip);
            var (depth, onWeapon, onBody) = (0f, Vector3.Zero, Vector3.Zero);
            void Meet(BodyCapsules.Part part, Skeleton body)
            {
                var (a, b) = part.On(body);
                var (near, far) = BodyCapsules.Closest(butt, tip, a, b);
                float into = part.Radius + BodyCapsules.WeaponRadius + GiveWayMargin - Vector3.Distance(near, far);
                if (into > depth)
                    (depth, onWeapon, onBody) = (into, near, far);
            }
            foreach (var part in GivesWayTo)
                Meet(part, this);

            // A scabbard sticks out behind, at the height of one who lies half up against its wearer's legs, and went
            // through his face: a body that lies there pushes it aside as a knee does.
            foreach (var fallen in FallenNear)
            {
                foreach (var part in BodyCapsules.Whole)
                    Meet(part, fallen);
            }
            if (depth <= 0)
                return;

            // Pressed where it hangs, it cannot turn away, and the belt gives a little instead.
            var pivot = mount.TransformPoint(axis * grip.HangsAt);
            var lever = onWeapon - pivot;
            if (lever.Length() < ShortestLever)
            {
                mount.Position += (onWeapon - onBody).Normalized * depth;
                continue;
            }

            // Pressed between a thigh and the belly, it slides round the body rather than into it.
            var push = onWeapon - onBody;
            var inward = (Turn.OnSegment(this[Bone.Pelvis].Position, this[Bone.Chest].Position, onWeapon) - onWeapon).Normalized;
            push -= inward * Math.Max(0, Vector3.Dot(push, inward));
            var turn = Quaternion.AngleAxis(Math.Min(depth / lever.Length() * Maths.Rad2Deg, MostGivenAStep), Vector3.Cross(lever, push));
            mount.Position = pivot + turn * (mount.Position - pivot);
            mount.Rotation = turn * mount.Rotation;
        }
    }

    private void GatherFallenNear()
    {
        FallenNear.Clear();
        var hips = this[Bone.Pelvis].Position;
        foreach (var fighter in CloseQuarters.Fighters)
        {
            var other = fighter.Body;
            if (other != this && other.Ragdoll.IsLimp && Vector3.Distance(other[Bone.Pelvis].Position, hips) < WornReach)
                FallenNear.Add(other);
        }
    }

    private (SceneObject, SceneObject, SceneObject) AddMounts(WeaponGrip grip)
    {
        var sheath = grip.Sheath;
        var fromMesh = Quaternion.Inverse(grip.ToMesh);
        SceneObject Hang(string name, Vector3 shift) => new($"{grip.Name} {name}", this[sheath.Bone])
        {
            LocalPosition = sheath.Offset + shift,
            LocalRotation = sheath.Rotation * fromMesh,
        };
        var hand = new SceneObject($"{grip.Name} hand", this[Bone.Weapon]) { LocalRotation = fromMesh };
        return (hand, Hang("sheath", Vector3.Zero), Hang("spare sheath", sheath.SpareShift));
    }
}
