namespace Vorn;

/// <summary>
/// A detector that follows the blade along a path baked from the clip and casts rays between its samples, so that
/// the fastest cut cannot skip over a body.
/// </summary>
public sealed class HitRay : Component
{
    /// <summary>What the sweep's clock reads as a window opens, in seconds.</summary>
    public const float HeadStart = 0.035f;

    private const float GiveUpAfterSeconds = 2;

    public LayerMask _layerMask;
    public CharacterCreature creature = null!;

    /// <summary>Points along the blade, from hand to tip; only their local positions count.</summary>
    public SceneObject[] _markers = [];

    private readonly Queue<SceneObject> _hitTargets = new();
    private IHitBoxResponder _responder = null!;
    private List<HitHoldPointData> _bakeData = [];
    private Vector3[] lastFramePos = [];
    private float checkTimer;
    private float lastFrameCheckTimer;
    private bool markersAreEnabled;

    public override int Order => StepOrder.Detectors;

    public void StartCheck(IHitBoxResponder responder, List<HitHoldPointData> checkData)
    {
        _hitTargets.Clear();
        (_responder, _bakeData) = (responder, checkData);
        (checkTimer, lastFrameCheckTimer) = (HeadStart, 0);
        Array.Resize(ref lastFramePos, _markers.Length);
        EnableMarkers();
    }

    /// <summary>Lays the blade at the start of its path and sweeps from there.</summary>
    public void EnableMarkers()
    {
        for (var i = 0; i < _markers.Length; i++)
            lastFramePos[i] = MarkerPosition(i, _bakeData[0]);
        markersAreEnabled = true;
    }

    public void DisableMarkers() => markersAreEnabled = false;

    /// <summary>A window that ran its course sweeps what is left of its path; one cut short does not.</summary>
    public void EndCheck(bool judgeEnd)
    {
        if (judgeEnd && markersAreEnabled)
            SweepUntil(_bakeData[^1].time + 1);
        _hitTargets.Clear();
        DisableMarkers();
    }

    protected override void OnDisable() => DisableMarkers();

    protected override void OnPhysicsStep()
    {
        if (markersAreEnabled)
            SweepUntil(checkTimer + Time.Step * creature.animancer.Speed);
    }

    private void SweepUntil(float time)
    {
        checkTimer = time;
        if (checkTimer <= _bakeData[^1].time + GiveUpAfterSeconds)
        {
            for (var k = 1; k < _bakeData.Count; k++)
            {
                if (lastFrameCheckTimer < _bakeData[k].time && _bakeData[k].time <= checkTimer)
                    Sweep(_bakeData[k]);
            }
        }

        lastFrameCheckTimer = checkTimer;

        // A report can bounce the attacker, which ends the check and empties the queue under this loop.
        while (_hitTargets.TryDequeue(out var target))
            _responder.OnDetectedHitHurtBox(target);
    }

    /// <summary>Each marker casts along its own path, and a diagonal from its inner neighbour closes the gap between them.</summary>
    private void Sweep(HitHoldPointData sample)
    {
        var inner = lastFramePos[0];
        lastFramePos[0] = MarkerPosition(0, sample);
        for (var i = 1; i < _markers.Length; i++)
        {
            var (from, to) = (lastFramePos[i], MarkerPosition(i, sample));
            Cast(from, to);
            Cast(inner, to);
            (inner, lastFramePos[i]) = (from, to);
        }
    }

    private void Cast(Vector3 from, Vector3 to)
    {
        foreach (var hit in Physics.RaycastAll(from, to - from, Vector3.Distance(from, to), _layerMask))
            _hitTargets.Enqueue(hit.Owner);
    }

    private Vector3 MarkerPosition(int index, HitHoldPointData sample) =>
        Owner.TransformPoint(Vector3.Transform(_markers[index].LocalPosition, sample.local2WorldMatrix));
}
