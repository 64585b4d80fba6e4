/*
 * Every physics step sets PlayerTime: to the animation speed normally, or to a curve's value times
 * that speed during a hit stop. HitStopEffect chooses the curve for a level and GetHitStop starts
 * it from the beginning, replacing one that is still running.
 */
namespace Vorn;

/// <summary>A fighter's own time scale. It dips along a curve when a blow lands, which is what gives the blow weight.</summary>
public sealed class ModChaHitStop : Component
{
    private const float MaxScale = 2;

    private CharacterCreature creature = null!;
    private HitStopProfile _getHitStop = null!;
    private Curve _hitStopCurve = null!;
    private bool _startHitStop;
    private float _hitStopTimer;
    private float _hitStopTotalTime;

    public override int Order => StepOrder.HitStop;

    public float PlayerTime { get; set; } = 1;

    public HitStopLevel _lastTimeLevel { get; private set; }

    protected override void OnCreate()
    {
        creature = Owner.Require<CharacterCreature>();
        // The first profile found is used, so the folder must hold at least one.
        _getHitStop = Resources.LoadAll<HitStopProfile>(HitStopProfile.Folder)[0];
    }

    protected override void OnPhysicsStep()
    {
        var speed = creature.commonAni.animationSpeed;
        if (!_startHitStop)
        {
            PlayerTime = speed;
            return;
        }

        // The timer runs at the animation speed, so at speed 2 the stop lasts half as long.
        _hitStopTimer += Time.Step * speed;
        // The clamp applies before the speed: a curve value of 3 at speed 1.5 becomes 2, then 3.
        PlayerTime = Math.Clamp(_hitStopCurve.Evaluate(_hitStopTimer), 0, MaxScale) * speed;
        _startHitStop = _hitStopTimer < _hitStopTotalTime;
    }

    public void HitStopEffect(HitStopLevel hitStopLevel)
    {
        _lastTimeLevel = hitStopLevel;
        var curve = hitStopLevel switch
        {
            HitStopLevel.Lv0 => null,
            HitStopLevel.Lv1 => _getHitStop.lv1HitStopCurve,
            HitStopLevel.Lv2 => _getHitStop.lv2HitStopCurve,
            HitStopLevel.Lv3 => _getHitStop.lv3HitStopCurve,
            HitStopLevel.Lv4 => _getHitStop.lv4HitStopCurve,
            HitStopLevel.DuiDao => _getHitStop.duiDaoHitStopCurve,
            HitStopLevel.PoToPo => _getHitStop.poToPoHitStopCurve,
            HitStopLevel.Kill => _getHitStop.killHitStopCurve,
            _ => throw new ArgumentOutOfRangeException(nameof(hitStopLevel)),
        };
        // Lv0 starts nothing and lets a running hit stop finish, though _lastTimeLevel has already
        // changed.
        if (curve != null)
            GetHitStop(curve, HitStopProfile.GetCurveTotalTime(curve));
    }

    public void GetHitStop(Curve curve, float totalTime)
    {
        _hitStopTimer = 0;
        _hitStopCurve = curve;
        _hitStopTotalTime = totalTime;
        _startHitStop = true;
    }

    /// <summary>
    /// PlayerTime keeps its last value until the next physics step sets it to the animation speed.
    /// </summary>
    public void CancelHitStop() => _startHitStop = false;
}
