namespace Vorn.CombatSystem.FlyingProps;

/// <summary>Blasts that break out of the ground. Each one hits anew, and nothing stops them.</summary>
public abstract class GroundBlastFlyingProps : BaseFlyingProps
{
    /// <summary>Seconds after the last blast for its dust to settle.</summary>
    private const float LingerSeconds = 2.5f;

    private const float GroundReach = 2;

    public HitBox hitBox = null!;
    public ParticleSystem vfx = null!;
    public AudioClip sound = null!;

    /// <summary>What counts as ground.</summary>
    public LayerMask mask;

    /// <summary>Blasts still to come.</summary>
    protected int counter;

    /// <summary>Seconds until the next blast is due.</summary>
    protected float timer;

    private float delayTimer;

    public override void StartInit(FlyingPropsData data, CharacterCreature sender)
    {
        base.StartInit(data, sender);
        counter = data.times;
        timer = delayTimer = 0;
        var dust = vfx.Owner.GetChild(0);
        dust.Require<ParticleSystem>().StartColor = VFX_SceneEffector.SceneGroundColor();
        dust.GetChild(0).GetChild(0).Require<ParticleSystem>().StartColor = VFX_SceneEffector.SceneGroundColor();
    }

    protected override void OnPhysicsStep()
    {
        timer -= Time.Step;
        if (timer > 0 || counter > 0)
            return;

        delayTimer += Time.Step;
        if (delayTimer > LingerSeconds)
            ObjectPool.Despawn(Owner);
    }

    protected override void Strike(IHurtBoxResponder victim, SceneObject hurtBox)
    {
        victim.GetHitByFlyingProps(data, sender, Owner.Position);
        Crash(hurtBox.Position);
    }

    protected abstract void Show(Vector3 groundPoint);

    /// <summary>Spends one blast on the ground below a point; over a drop it is lost.</summary>
    protected void Blast(Vector3 above)
    {
        counter--;
        timer = data.timeInterval;
        ForgetTargets();
        if (!Physics.Raycast(above, Vector3.Down, out var ground, GroundReach, mask))
            return;

        hitBox.Owner.Position = vfx.Owner.Position = ground.Point;
        vfx.Owner.Snap();
        Show(ground.Point);
        hitBox.StartCheckSlefBoxOnce(this);
        AudioSource.PlayAtPoint(sound, ground.Point, LocalGameSettingData.CacheWeaponProfile.Audio_audioVolume * 0.01f);
    }
}
