namespace Vorn;

#pragma warning disable CS8981

/// <summary>Moves an object to a stored place and back to its origin.</summary>
public sealed class test1 : Component
{
    public Vector3 pos;

    /// <summary>Yaw in degrees.</summary>
    public float rot;

    public void Set() => (Owner.Position, Owner.LocalEulerAngles) = (pos, new Vector3(0, rot, 0));

    public void Rec() => (Owner.Position, Owner.LocalEulerAngles) = (Vector3.Zero, Vector3.Zero);
}
