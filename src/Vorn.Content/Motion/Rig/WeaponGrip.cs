namespace Vorn.Content;

/// <summary>Where a weapon is worn.</summary>
/// <param name="Offset">The weapon's origin, from the bone.</param>
/// <param name="Elbow">Where the right elbow points while that hand is on the worn weapon, in the chest's frame.</param>
public sealed record SheathPlace(Bone Bone, Vector3 Offset, Quaternion Rotation, Vector3 SpareShift, Vector3 Elbow);

/// <summary>
/// The measures of one type of weapon, which all its skins keep, and how it is held and worn.
/// Lengths run along +Y from the right fist.
/// </summary>
public sealed class WeaponGrip
{
    private const float GuardDistance = 0.07f;
    private const int MarkerCount = 6;

    public static readonly WeaponGrip Sword = new()
    {
        Type = WeaponType.ChangJian,
        Name = "sword",
        Blade = 1.2f,
        Butt = 0.1f,
        Pace = 1,
        ToMesh = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2),
        Sheath = new(Bone.Chest, new(0.23f, 0.3f, -0.16f), Turn.Frame(new(-0.64f, -0.76f, -0.1f), Vector3.UnitX), new(0, 0, -0.02f), new(0.7f, 0.2f, 1)),
    };

    public static readonly WeaponGrip Sabre = new()
    {
        Type = WeaponType.MiaoDao,
        Name = "sabre",
        Blade = 1.4f,
        Butt = 0.25f,
        TwoHanded = true,
        Pace = 1.05f,
        HangsAt = 0.2f,
        ToMesh = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI),
        Sheath = new(Bone.Pelvis, new(-0.2f, 0.24f, 0.16f), Turn.Frame(new(-0.4f, -0.56f, -0.72f), -Vector3.UnitY), new(0, 0.03f, -0.02f), new(0.6f, -1, 0.4f)),
    };

    public static readonly WeaponGrip Halberd = new()
    {
        Type = WeaponType.Ji,
        Name = "halberd",
        Blade = 1.6f,
        Butt = 0.46f,
        TwoHanded = true,
        Pace = 1.15f,
        HangsAt = 0.33f,
        Slides = true,
        ToMesh = Quaternion.Identity,
        Sheath = new(Bone.Chest, new(-0.015f, 0.035f, -0.215f), Turn.Frame(new(-0.78f, 0.62f, -0.2f), -Vector3.UnitX), new(0, 0, -0.02f), new(1, 0, -0.4f)),
    };

    public static readonly IReadOnlyList<WeaponGrip> All = [Sword, Sabre, Halberd];

    public required WeaponType Type { get; init; }

    /// <summary>What the data files call it.</summary>
    public required string Name { get; init; }

    /// <summary>From the guard to the tip. The halberd's shaft counts.</summary>
    public required float Blade { get; init; }

    /// <summary>The length behind the fist.</summary>
    public required float Butt { get; init; }

    public bool TwoHanded { get; init; }

    /// <summary>Whether the hands can slide along it: a shaft can, a hilt cannot.</summary>
    public bool Slides { get; init; }

    /// <summary>How much longer than the sword's its attacks take.</summary>
    public required float Pace { get; init; }

    /// <summary>Turns a weapon modelled along +Y onto the axis that its mesh object uses: -X, -Y or +Y.</summary>
    public required Quaternion ToMesh { get; init; }

    public required SheathPlace Sheath { get; init; }

    /// <summary>Where along its length the worn weapon hangs from its belt or sling, and turns when it is pushed.</summary>
    public float HangsAt { get; init; }

    public float Tip => Blade + GuardDistance;

    /// <summary>The points from fist to tip whose paths make a hit sweep.</summary>
    public IReadOnlyList<Vector3> Markers =>
        field ??= [.. Enumerable.Range(0, MarkerCount).Select(i => Vector3.UnitY * (Tip * i / (MarkerCount - 1)))];

    /// <summary>Empty hands count as holding a sword.</summary>
    public static WeaponGrip Of(WeaponType type) => type switch
    {
        WeaponType.MiaoDao => Sabre,
        WeaponType.Ji => Halberd,
        _ => Sword,
    };
}
