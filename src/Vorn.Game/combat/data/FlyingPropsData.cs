namespace Vorn;

/// <summary>A projectile that a step launches.</summary>
public class FlyingPropsData
{
    /// <summary>A fraction of the step's clip.</summary>
    public float startTime;

    public Vector3 startPositionOffset = new(0, 1, 0.5f);
    public Vector3 startRotationOffset;
    public Vector3 scale = Vector3.One;
    public FlyingPropsType itemType;
    public float lifeTime = 4;
    public float startMoveSpeed = 10;
    public GetHitAnimationType hitReaction;

    /// <summary>Dealt as it stands, not doubled like a hit window's.</summary>
    public int hitDamage = 1;

    /// <summary>Number of blasts.</summary>
    public int times;

    public float timeInterval;
    public int radius;
}
