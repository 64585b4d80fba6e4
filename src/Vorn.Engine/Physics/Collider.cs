namespace Vorn.Engine;

/// <summary>A volume that queries find and, unless it is a trigger, that motors cannot enter.</summary>
public abstract class Collider : Component
{
    public Vector3 Center { get; set; }
    public bool IsTrigger { get; set; }

    /// <summary>Whether it sets off triggers. A motor's capsule does.</summary>
    public bool SetsOffTriggers { get; set; }

    /// <summary>The volume at the object's present pose.</summary>
    public abstract Shape Shape { get; }

    // Colliders are in place before any other component's creation asks a query.
    public override int Order => StepOrder.Early;

    internal HashSet<Collider>? Ignored { get; set; }

    public Vector3 ClosestPoint(Vector3 point) => Shape.ClosestPoint(point);

    protected override void OnEnable() => Physics.Colliders.Add(this);

    protected override void OnDisable() => Physics.Colliders.Remove(this);
}
