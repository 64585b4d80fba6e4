/*
 * Asks the physics for the colliders that overlap a box, sphere or capsule and hands each to a
 * responder. The start methods store the responder and the follow mode through Prepare; the
 * continuous ones then raise start, and each physics step repeats the query until EndCheck lowers
 * it. A collider that stays inside is therefore reported again in each step.
 */
namespace Vorn;

/// <summary>A detector that reports every collider inside a volume, once or in every physics step.</summary>
public sealed class HitBox : Component
{
    public enum HitCheckShape
    {
        Box,
        Sphere,
        Capsual,
    }

    public HitCheckShape shpae;
    public LayerMask mask;

    /// <summary>Half extents.</summary>
    public Vector3 _boxSize;

    public float radius;
    public float height;

    private IHitBoxResponder? _responder;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 scale;
    private bool _followSelfPos;
    private bool start;

    public override int Order => StepOrder.Detectors;

    /// <summary>Watches a place, wherever this object goes meanwhile.</summary>
    public void StartCheckTargetArea(IHitBoxResponder responder, Vector3 pos, Quaternion rot, Vector3 boxSize)
    {
        (_position, _rotation, _boxSize) = (pos, rot, boxSize);
        // The passed size counts only while shpae is Box; this call does not set the shape.
        Prepare(responder, followSelf: false);
        start = true;
    }

    public void StartCheckSlefBox(IHitBoxResponder responder)
    {
        Prepare(responder, followSelf: true);
        start = true;
    }

    /// <summary>
    /// Reports within the call itself instead of waiting for a physics step, and leaves start as it
    /// was.
    /// </summary>
    public void StartCheckSlefBoxOnce(IHitBoxResponder responder)
    {
        Prepare(responder, followSelf: true);
        foreach (var collider in Query())
            responder.OnDetectedHitHurtBox(collider);
    }

    public void EndCheck() => start = false;

    protected override void OnPhysicsStep()
    {
        if (!start)
            return;

        foreach (var collider in Query())
        {
            // A report can bounce the attacker, and his blow then goes no further.
            if (start)
                _responder!.OnDetectedHitHurtBox(collider);
        }
    }

    /// <summary>
    /// Must run before start is raised, since the physics step uses the responder without a null
    /// check. The scale is read here once, so resizing the object during a check has no effect on
    /// it.
    /// </summary>
    private void Prepare(IHitBoxResponder responder, bool followSelf) =>
        (_responder, _followSelfPos, scale) = (responder, followSelf, Owner.WorldScale);

    private List<Collider> Query()
    {
        if (_followSelfPos)
            (_position, _rotation) = (Owner.Position, Owner.Rotation);

        // Half the capsule's axis: height 2 at scale 1 puts the end points 1 above and 1 below the
        // position. Sphere and capsule scale by X alone, the box by each axis.
        var halfAxis = Owner.Up * (height * scale.X / 2);
        return shpae switch
        {
            HitCheckShape.Box => Physics.OverlapBox(_position, _boxSize * scale, _rotation, mask),
            HitCheckShape.Sphere => Physics.OverlapSphere(_position, radius * scale.X, mask),
            HitCheckShape.Capsual => Physics.OverlapCapsule(_position - halfAxis, _position + halfAxis, radius * scale.X, mask),
            _ => throw new ArgumentOutOfRangeException(nameof(shpae)),
        };
    }
}
