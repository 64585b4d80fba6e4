namespace Vorn.Engine;

/// <summary>Where a ray or a cast sphere met a collider.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The collider's own object.</summary>
    public SceneObject Owner => Collider.Owner;
}
