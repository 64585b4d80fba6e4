namespace Vorn.Content;

/// <summary>
/// A clip of <c>content/clips</c>. It is read when first played, once for each weapon it is played with;
/// timing and travel are the same for all of them.
/// </summary>
/// <param name="grip">The weapon it belongs to, or null if it is shared.</param>
public sealed class FighterClip(string name, WeaponGrip? grip, Func<WeaponGrip, Choreography> read) : AnimationClip(name)
{
    private readonly Choreography?[] versions = new Choreography?[(int)WeaponType.Ji + 1];

    public WeaponGrip? Grip => grip;

    public override float Length => Usual.Length;
    public override bool Loops => Usual.Loops;
    public override IReadOnlyList<AnimationEvent> Events => Usual.Events;

    private Choreography Usual => For(grip ?? WeaponGrip.Sword);

    public Choreography For(WeaponGrip held) => versions[(int)held.Type] ??= read(held);

    public override Vector3 TravelAt(float time) => Usual.TravelAt(time);
}
