/*
 * Carries a pooled blade forward each physics step until its life runs out, an obstacle overlaps
 * it or a hit lands. Each ending only sets destroyNextFrame; the physics step then despawns the
 * object through Vanish, after its last move. A hit between steps therefore leaves the blade in
 * place until the next step, with Strike refusing further victims meanwhile.
 */
namespace Vorn.CombatSystem.FlyingProps;

/// <summary>A blade of sword-qi that flies straight until it meets a fighter, a wall or another blade.</summary>
public sealed class JianqiFlyingProps : BaseFlyingProps, EffectWeaponFriction.IFrictionUser
{
    /// <summary>How far to each side it scrapes sparks off a wall, in metres at scale 1.</summary>
    private const float ScrapeReach = 4;

    private static readonly int[] ScrapeSparks = [1];

    public HitBox[] HitBoxes = [];

    /// <summary>What stops it.</summary>
    public LayerMask mask;

    private List<ParticleSystem> particles = [];
    private float _lifeTimer;
    private bool destroyNextFrame;

    public override void StartInit(FlyingPropsData data, CharacterCreature sender)
    {
        base.StartInit(data, sender);
        destroyNextFrame = false;
        _lifeTimer = data.lifeTime;
        foreach (var box in HitBoxes)
            box.StartCheckSlefBox(this);
        foreach (var system in particles)
        {
            system.EmissionEnabled = true;
            system.Play();
        }
    }

    public override void GetHitByFlyingProps(FlyingPropsData data, CharacterCreature creature, Vector3 pos) => Shatter();

    protected override void OnCreate()
    {
        base.OnCreate();
        particles = GetAllInChildren<ParticleSystem>();
    }

    protected override void OnPhysicsStep()
    {
        _lifeTimer -= Time.Step;
        // Running out of life skips the crash effect, which only Shatter posts.
        if (_lifeTimer <= 0)
            destroyNextFrame = true;
        else if (TouchesObstacle())
            Shatter();
        else if (LocalGameSettingData.CacheWeaponProfile.Graphic_vefEffect != 0)
            Scrape();

        // Read on every step, so a blade already in flight doubles its speed once its sender
        // enters stage 3. With speed 20 and a 0.02 s step it moves 0.4 m, or 0.8 m enraged.
        var enraged = sender.Exists() && sender.ComputerMind is { entedStage3: true };
        Owner.Position += Owner.Forward * (data.startMoveSpeed * (enraged ? 2 : 1) * Time.Step);
        if (destroyNextFrame)
            Vanish();
    }

    protected override void Strike(IHurtBoxResponder victim, SceneObject hurtBox)
    {
        // A spent blade may still touch others before it despawns; without this it would strike a
        // second victim.
        if (destroyNextFrame)
            return;

        // If the victim is another blade, this call shatters it, and the next line shatters this
        // one, so both are lost.
        victim.GetHitByFlyingProps(data, sender, Owner.Position);
        Shatter();
    }

    private bool TouchesObstacle()
    {
        var box = HitBoxes[0].Owner;
        return Physics.OverlapBox(box.Position, HitBoxes[0]._boxSize * box.WorldScale, box.Rotation, mask).Count > 0;
    }

    private void Scrape()
    {
        var reach = ScrapeReach * Owner.LocalScale.X;
        // The left side is tried only when the right finds nothing, so sparks come from one wall
        // at a time.
        if (Physics.Raycast(Owner.Position, Owner.Right, out var hit, reach, mask) || Physics.Raycast(Owner.Position, -Owner.Right, out hit, reach, mask))
            EffectWeaponFriction.Ins.PlayFriction(this, hit, ScrapeSparks);
        else
            StopSparks();
    }

    private void Shatter()
    {
        destroyNextFrame = true;
        Crash(Owner.Position);
    }

    private void Vanish()
    {
        StopSparks();
        // StartInit switches emission back on when the copy is reused.
        foreach (var system in particles)
            system.EmissionEnabled = false;
        ObjectPool.Despawn(Owner);
    }

    private void StopSparks()
    {
        if (EffectWeaponFriction.isCreate)
            EffectWeaponFriction.Ins.StopPlayFriction(this);
    }
}
