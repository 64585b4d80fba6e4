/*
 * Casts a ray along the drawn weapon after the frame's animation and reports hits and misses to
 * the shared EffectWeaponFriction, which lends this fighter a spark effect. OnLateUpdate decides
 * whether to probe at all, and Probe casts the ray that GetCurrentData describes. trigerState
 * remembers whether the last ray hit; it sets the probing rate and tells EndContact whether there
 * is anything to stop.
 */
namespace Vorn;

/// <summary>The ray along one type of weapon that finds the ground under its blade.</summary>
public sealed class WeaponFrictionSparkCheckData
{
    /// <summary>Of the root's axes: 0 up, 1 right, 3 down, 4 left, 5 back, anything else forward.</summary>
    public int direction;
    public SceneObject DetectRootTransform = null!;
    public float DetectDistance;
}

/// <summary>Throws sparks where its fighter's blade drags over the ground.</summary>
public sealed class PlayerEffectWeaponFriction : Component, EffectWeaponFriction.IFrictionUser
{
    private const float QuietSecondsAfterLoad = 1;

    private static readonly int[] AllSparks = [0, 1];

    public CharacterCreature creature = null!;

    /// <summary>Where the ray starts for the main and for the second weapon.</summary>
    public SceneObject Root1 = null!, Root2 = null!;
    public LayerMask mask;
    public float checkInterval = 1 / 30f;

    private Dictionary<WeaponType, WeaponFrictionSparkCheckData> weaponDatas = [];
    private RaycastHit _hit;
    private float checkTimer;
    private bool trigerState;

    /// <summary>
    /// Ten above the order of PlayerEffectEquipedWeapon, which puts the blades in place.
    /// </summary>
    public override int Order => StepOrder.AfterAnimation + 10;

    /// <summary>
    /// The axis is local to the root, so the ray turns with the weapon: direction 4 points to the
    /// root's own left.
    /// </summary>
    public static Vector3 Dir(WeaponFrictionSparkCheckData data) => data.DetectRootTransform.TransformDirection(data.direction switch
    {
        0 => Vector3.Up,
        1 => Vector3.Right,
        3 => Vector3.Down,
        4 => Vector3.Left,
        5 => Vector3.Back,
        _ => Vector3.Forward,
    });

    public void Init()
    {
        creature = GetInParent<CharacterCreature>()!;
        weaponDatas = new()
        {
            [WeaponType.ChangJian] = new() { direction = 4, DetectDistance = 1.2f },
            [WeaponType.MiaoDao] = new() { direction = 3, DetectDistance = 1.4f },
            [WeaponType.Ji] = new() { direction = 0, DetectDistance = 1.6f },
        };
    }

    public WeaponFrictionSparkCheckData? GetCurrentData()
    {
        var data = weaponDatas.GetValueOrDefault(creature.currentWeapon.weaponType);
        // Set on each call, because the same weapon type can be drawn from either slot.
        data?.DetectRootTransform = creature.curEquipWeaponIndex == 0 ? Root1 : Root2;
        return data;
    }

    protected override void OnFirstFrame() => Init();

    protected override void OnLateUpdate()
    {
        if (!EffectWeaponFriction.isCreate || creature.IsWaveOpponent())
            return;
        var state = creature.StateMachine.CurrentState;
        if (LocalGameSettingData.CacheWeaponProfile.Graphic_vefEffect == 0)
            EndContact();
        else if (state is DieState)
            EffectWeaponFriction.Ins.StopPlayFriction(this);
        else if (Time.SinceSceneLoad < QuietSecondsAfterLoad || state is SwitchWeaponState)
            EndContact();
        else if ((checkTimer += Time.Delta) > checkInterval || trigerState)
            Probe();
    }

    private void Probe()
    {
        checkTimer = 0;
        if (GetCurrentData() is not { } data)
            return;
        trigerState = Physics.Raycast(data.DetectRootTransform.Position, Dir(data), out _hit, data.DetectDistance, mask);
        if (trigerState)
            EffectWeaponFriction.Ins.PlayFriction(this, _hit, AllSparks);
        else
            EffectWeaponFriction.Ins.StopPlayFriction(this);
    }

    private void EndContact()
    {
        // Guarded because StopPlayFriction does more than stop: it lends an effector to a caller
        // that has none, or silences all of them when none is free.
        if (trigerState)
            EffectWeaponFriction.Ins.StopPlayFriction(this);
        trigerState = false;
    }
}
