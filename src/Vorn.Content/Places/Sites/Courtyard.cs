namespace Vorn.Content;

/// <summary>The lobby: a school's courtyard. Each spot named here is the free floor in front of the prop that stands for it.</summary>
public sealed class Courtyard : Place
{
    public const float RingRadius = 4;

    public static readonly Vector3 Gate = new(0, 0, 10.5f);
    public static readonly Vector3 Wardrobe = new(-8.5f, 0, 6);
    public static readonly Vector3 WeaponRack = new(8.5f, 0, 6);
    public static readonly Vector3 ScrollDesk = new(-9.5f, 0, -3);

    /// <summary>The middle of the sand ring where the practice target stands.</summary>
    public static readonly Vector3 Ring = new(6.5f, 0, -6.5f);

    public override float Radius => 12;

    protected override bool IsSquare => true;
}
