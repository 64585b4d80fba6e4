namespace Vorn;

/// <summary>A box that stays where its window opened.</summary>
public class HitBoxDetect
{
    public Vector3 hitBoxPos;
    public Vector3 hitBoxEuler;

    /// <summary>Half extents.</summary>
    public Vector3 hitBoxSize;
}

/// <summary>Where the weapon is, relative to its fighter, <see cref="time"/> seconds into a window.</summary>
public class HitHoldPointData
{
    public float time;
    public Matrix4x4 local2WorldMatrix;
}

/// <summary>How a hit window finds its victims: by sweeping the blade, by a box, or both.</summary>
public class HitDetectWay
{
    public bool checkByWeaponRay;
    public bool checkByHitBox;

    /// <summary>Whose markers are swept.</summary>
    public WeaponType weaponRayDetect;

    public HitBoxDetect hitboxDetect = new();

    /// <summary>Samples the step's clip. It runs when the sweep is first needed, which keeps start-up quick.</summary>
    public Func<List<HitHoldPointData>>? Bake { private get; set; }

    /// <summary>The path of the blade, in ascending time.</summary>
    public List<HitHoldPointData> bakeData
    {
        get => field ??= Bake?.Invoke() ?? [];
        set;
    }
}
