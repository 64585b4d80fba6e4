namespace Vorn;

/// <summary>Sticks its object to another, which it may be told only by name.</summary>
public sealed class ConstraintToTarget : Component
{
    public SceneObject? parent, target;
    public string targetName = "";

    private bool _hasTarget;

    protected override void OnFirstFrame()
    {
        if (!target.Exists() && targetName.Length > 0)
            target = parent?.FindDeepChild(targetName);
        _hasTarget = target.Exists();
    }

    protected override void OnUpdate()
    {
        if (!_hasTarget)
            return;
        Owner.SetParent(target);
        (Owner.LocalPosition, Owner.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
    }
}
