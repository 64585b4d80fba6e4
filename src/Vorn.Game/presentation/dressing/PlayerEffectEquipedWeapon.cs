/*
 * Dresses a fighter with the meshes of two weapons and decides every frame where each blade and
 * scabbard belongs. Init loads skins when the profile changes. After that, OnLateUpdate reads the
 * drawn index and the current state, and Place sends each mesh through SetHandWeapon, which picks
 * a point, to its TrackGroup, which moves it there. While the ragdoll is dead this placement
 * pauses, and OnPhysicsStep has turned the meshes into loose bodies. The two loops share
 * deadSetFlag, so weapons are thrown once per death and taken back once.
 */
namespace Vorn;

/// <summary>
/// Shows a fighter's two weapons, each a blade and a scabbard: gives them their skins, keeps them in hand or
/// hung on the body, and lets them fall when the fighter does.
/// </summary>
public sealed class PlayerEffectEquipedWeapon : Component
{
    private const int HipsMuscle = 0, WeaponHandMuscle = 15;
    /// <summary>
    /// Share of the body part's velocity that a falling weapon keeps: a hand moving at 5 throws its
    /// blade at 4.
    /// </summary>
    private const float ThrownShare = 0.8f;

    public CharacterCreature creature = null!;
    public MeshRenderer mainWeaponMesh_1 = null!, mainWeaponMesh_2 = null!, secWeaponMesh_1 = null!, secWeaponMesh_2 = null!;
    public SceneObject changJianHand = null!, changJianHold = null!, FreeChangJianHangPoint_1 = null!, FreeChangJianHangPoint_2 = null!;
    public SceneObject miaoDaoHand = null!, miaoDaoCommonHand = null!, miaoDaoHold = null!, FreeMiaoDaoHangPoint_1 = null!, FreeMiaoDaoHangPoint_2 = null!;
    public SceneObject huajiHand = null!, huajiCommonHand = null!, huajiHold = null!, FreeHuajiHangPoint_1 = null!, FreeHuajiHangPoint_2 = null!;
    public float lerpSpeed = 7.5f;

    /// <summary>Seconds of gliding after the drawn weapon changes.</summary>
    public float intervalTime = 0.3f;

    /// <summary>By mesh number: 1 and 2 are the main weapon's, 3 and 4 the second's.</summary>
    public readonly Dictionary<int, TrackGroup> trackers = [];

    private WeaponType mainType, secType;
    /// <summary>
    /// Starting at -1 makes a first profile with skin 0 count as a change, even if its weapon type
    /// equals the enum's default.
    /// </summary>
    private int mainSkin = -1, secSkin = -1;
    private int lastFrameFlag;
    private float timer;
    private bool deadSetFlag;
    private SceneObject? insWeapon1Base, insWeapon1Sec, insWeapon2Base, insWeapon2Sec;

    public override int Order => StepOrder.AfterAnimation;

    private Ragdoll Ragdoll => creature.brain._puppetMaster;
    private CreatureState? State => creature.StateMachine.CurrentState;

    /// <summary>
    /// Reloads a slot when its type or skin differs from what was last applied. The type shown
    /// comes from the brain's equipment, not from the profile, so the equipment must already hold
    /// the new weapons.
    /// </summary>
    public void Init(ApperanceProfile profile)
    {
        if (profile.mainWeapon != mainType || profile.mainWeaponSkin != mainSkin)
            LoadWeapon(creature.brain.equip.MainWeapon, profile.mainWeaponSkin, 0);
        if (profile.secWeapon != secType || profile.secWeaponSkin != secSkin)
            LoadWeapon(creature.brain.equip.SecWeapon, profile.secWeaponSkin, 1);
        (mainType, mainSkin, secType, secSkin) = (profile.mainWeapon, profile.mainWeaponSkin, profile.secWeapon, profile.secWeaponSkin);
    }

    public void LoadWeapon(Weapon? p, int skinIndex, int weaponIndex)
    {
        // An empty slot counts as None, which hides both its meshes and leaves their skin
        // untouched.
        var type = p?.weaponType ?? WeaponType.None;
        SetWeaponShow(weaponIndex, type != WeaponType.None);
        if (type != WeaponType.None)
            SetWeaponApperance(weaponIndex, LocalAppearanceData.GetWeaponApperance(type, skinIndex));
    }

    public void SetWeaponShow(int weaponIndex, bool show)
    {
        if (weaponIndex is not (0 or 1))
            return;
        var (first, second) = Meshes(weaponIndex);
        first.Owner.SetActive(show);
        second.Owner.SetActive(show);
    }

    public void SetWeaponApperance(int weaponIndex, EquipementWeaponApperance data)
    {
        if (weaponIndex is not (0 or 1))
            return;
        var (first, second) = Meshes(weaponIndex);
        // The ref selects this slot's own field, so Reskin destroys the extra model of the weapon
        // being replaced and stores the new one there.
        Reskin(first, data.mesh_1, data.extraModel_1, ref weaponIndex == 0 ? ref insWeapon1Base : ref insWeapon2Base);
        Reskin(second, data.mesh_2, data.extraModel_2, ref weaponIndex == 0 ? ref insWeapon1Sec : ref insWeapon2Sec);
    }

    /// <summary>Chooses where one mesh belongs this frame.</summary>
    public void SetHandWeapon(WeaponType t, bool isInEquip, int meshIndex)
    {
        if (t == WeaponType.None)
            return;
        bool gliding = timer > 0, isBlade = meshIndex is 1 or 3;
        // An undrawn weapon goes to a hang point: the second slot uses position 2, and a ChangJian
        // does so in the main slot too unless the state is LobbyIdleState. During a glide, blade
        // and scabbard of a drawn weapon share one point; afterwards they part for hand and hold.
        var point = !isInEquip ? GetWeaponFreeHangPoint(t, meshIndex > 2 || (t == WeaponType.ChangJian && State is not LobbyIdleState))
            : gliding ? GlidePoint(t)
            : isBlade ? HandPoint(t)
            : HoldPoint(t);
        if (gliding)
            trackers[meshIndex].TrackToTarget(point, lerpSpeed);
        else
            trackers[meshIndex].TrackToTarget(point);
    }

    public SceneObject GetWeaponFreeHangPoint(WeaponType t, bool isSecPostion) => isSecPostion
        ? Of(t, FreeChangJianHangPoint_2, FreeMiaoDaoHangPoint_2, FreeHuajiHangPoint_2)
        : Of(t, FreeChangJianHangPoint_1, FreeMiaoDaoHangPoint_1, FreeHuajiHangPoint_1);

    protected override void OnFirstFrame()
    {
        MeshRenderer[] meshes = [mainWeaponMesh_1, mainWeaponMesh_2, secWeaponMesh_1, secWeaponMesh_2];
        // Keys run from 1 to 4, as SetHandWeapon and Place expect; looking up a tracker before
        // this has run throws.
        for (int i = 0; i < meshes.Length; i++)
            trackers[i + 1] = new TrackGroup(meshes[i].Owner);
    }

    protected override void OnPhysicsStep()
    {
        if (Ragdoll.State == RagdollState.Dead && !deadSetFlag)
            ThrowWeaponsOff();
    }

    protected override void OnLateUpdate()
    {
        if (Ragdoll.State == RagdollState.Dead)
            return;
        if (deadSetFlag)
            TakeWeaponsBack();

        int drawn = creature.curEquipWeaponIndex;
        // A change of drawn weapon restarts the glide. The remembered index begins at 0, so a
        // fighter that starts with the main weapon drawn does not glide.
        if (drawn != lastFrameFlag)
            timer = intervalTime;
        lastFrameFlag = drawn;
        // Evaluated before Place, because the trackers copy the pose of the skeleton points at
        // that moment.
        creature.animancer.Evaluate();
        if (timer > 0)
            timer -= Time.Delta;

        // In these two lobby states both weapons hang on the body, whatever index is drawn.
        bool armed = State is not (LobbyIdleState or LobbyMoveState);
        Place(mainType, armed && drawn == 0, 1);
        if (secType != WeaponType.None)
            Place(secType, armed && drawn == 1, 3);
    }

    private static void Reskin(MeshRenderer renderer, Mesh mesh, Template? extra, ref SceneObject? worn)
    {
        worn?.DestroyNow();
        renderer.Mesh = mesh;
        worn = extra?.Spawn(renderer.Owner);
        worn?.Layer = renderer.Owner.Layer;
    }

    /// <summary>
    /// None throws here, so callers have to rule it out first, as SetHandWeapon does.
    /// </summary>
    private static SceneObject Of(WeaponType t, SceneObject sword, SceneObject sabre, SceneObject halberd) => t switch
    {
        WeaponType.ChangJian => sword,
        WeaponType.MiaoDao => sabre,
        WeaponType.Ji => halberd,
        _ => throw new ArgumentOutOfRangeException(nameof(t), t, null),
    };

    private void SetRigi(SceneObject mesh, Vector3 velocity)
    {
        // A mesh without children gets no body and stays attached to its parent.
        if (mesh.ChildCount == 0)
            return;

        // The box is the mesh's own for every weapon, even one never drawn, as a scabbard under a cloak is: a box about
        // the hilt alone let the sword come to rest on it, blade down through the floor, and one moved off the mesh
        // leaves the weapon resting on the box's far end, tilted up off the ground.
        var (min, max) = mesh.Require<MeshRenderer>().Mesh is { } shape ? shape.Bounds : (new Vector3(-0.1f), new Vector3(0.1f));
        // Bounds are turned into centre and half size: a mesh from -0.1 to 0.1 gives centre 0 and
        // half extents 0.1.
        mesh.Add(new BoxCollider { Center = (min + max) / 2, HalfExtents = (max - min) / 2 });
        mesh.Add(new LooseBody { Velocity = velocity * ThrownShare, Mask = LayerMask.Of(Layers.Ground, Layers.Wall), FindBodies = Ragdoll.FindBodies });
    }

    private (MeshRenderer First, MeshRenderer Second) Meshes(int slot) =>
        slot == 0 ? (mainWeaponMesh_1, mainWeaponMesh_2) : (secWeaponMesh_1, secWeaponMesh_2);

    private void Place(WeaponType type, bool drawn, int firstMesh)
    {
        // A weapon's scabbard has the number after its blade, so 1 covers meshes 1 and 2, and 3
        // covers 3 and 4.
        for (int mesh = firstMesh; mesh <= firstMesh + 1; mesh++)
        {
            SetHandWeapon(type, drawn, mesh);
            trackers[mesh].Loop();
        }
    }

    private SceneObject HandPoint(WeaponType t) => Of(t,
        changJianHand,
        State is InjuredState or DefendState ? miaoDaoCommonHand : miaoDaoHand,
        State is AttackState or SwitchWeaponState or UnEquipWeaponState or LobbyEquipState ? huajiHand : huajiCommonHand);

    /// <summary>
    /// When injured or defending, the MiaoDao and Ji scabbards go to their first hang point instead
    /// of the hold point; the ChangJian's stays where it is.
    /// </summary>
    private SceneObject HoldPoint(WeaponType t) => State is InjuredState or DefendState
        ? Of(t, changJianHold, FreeMiaoDaoHangPoint_1, FreeHuajiHangPoint_1)
        : Of(t, changJianHold, miaoDaoHold, huajiHold);

    private SceneObject GlidePoint(WeaponType t) => Of(t, changJianHold, miaoDaoHold, huajiHand);

    /// <summary>The drawn blade flies from the hand, its scabbard from the hips; the other weapon falls sheathed.</summary>
    private void ThrowWeaponsOff()
    {
        deadSetFlag = true;
        Vector3 hand = Ragdoll.Bodies[WeaponHandMuscle].Velocity, hips = Ragdoll.Bodies[HipsMuscle].Velocity;
        // Anything but 0 becomes 1, which keeps 1 - drawn a valid slot for the other weapon below.
        int drawn = creature.curEquipWeaponIndex == 0 ? 0 : 1;

        var (blade, scabbard) = Meshes(drawn);
        SetRigi(blade.Owner, hand);
        SetRigi(scabbard.Owner, hips);

        (blade, scabbard) = Meshes(1 - drawn);
        // With its scabbard as a child at zero offset, the other weapon falls as one body. The new
        // child also gets the blade past the child check in SetRigi.
        scabbard.Owner.SetParent(blade.Owner);
        (scabbard.Owner.LocalPosition, scabbard.Owner.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        SetRigi(blade.Owner, hips);
    }

    private void TakeWeaponsBack()
    {
        deadSetFlag = false;
        foreach (var tracker in trackers.Values)
        {
            tracker.origin.Get<LooseBody>()?.DestroyNow();
            tracker.origin.Get<BoxCollider>()?.DestroyNow();
        }

        // Undoes the parenting done for the sheathed weapon. Either slot may have been the undrawn
        // one, so both are reset.
        mainWeaponMesh_2.Owner.SetParent(mainWeaponMesh_1.Owner.Parent);
        secWeaponMesh_2.Owner.SetParent(secWeaponMesh_1.Owner.Parent);
    }
}
