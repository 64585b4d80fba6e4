namespace Vorn.Content;

/// <summary>
/// The weapons in the hands of every other fighter near, as what pushes a fighter's clothes and hair aside. Blows stop at
/// the body, and a flared skirt, a coat or a tail of hair hangs out beyond it, so a blade stopped at the thigh lay through
/// the hem round it, and one run past the head through the hair behind it.
/// </summary>
internal static class BladesInCloth
{
    /// <summary>No weapon in hand reaches cloth further than this from its bearer's origin.</summary>
    private const float Reach = 3.5f;

    /// <summary>
    /// How far from the middle of a blade, in metres, what swings is kept: half the blade's width and the reach of a lock
    /// of hair round the line that swings it. The cloth adds half the gap between its own particles.
    /// </summary>
    private const float Radius = 0.07f;

    /// <summary>Pieces from the fist to the tip, so that a curved blade is followed.</summary>
    private const int Pieces = 3;

    public static void Gather(Skeleton wearer, List<Capsule> into)
    {
        var fighters = CloseQuarters.Fighters;
        for (int i = 0; i < fighters.Count; i++)
        {
            var body = fighters[i].Body;
            var rig = body.Rig;
            if (body == wearer || rig.Stowed > 0.5f || body.Ragdoll.IsLimp
                || Vector3.Distance(body[Bone.Root].DrawPosition, wearer[Bone.Root].DrawPosition) > Reach)
                continue;

            var (weapon, outline, grip) = (body[Bone.Weapon].DrawMatrix, rig.Outline, rig.Grip);
            var last = Vector3.Transform(Vector3.UnitY * -grip.Butt, weapon);
            for (int piece = 0; piece <= Pieces; piece++)
            {
                var next = Vector3.Transform(outline.OnAxis(grip.Tip * piece / Pieces), weapon);
                into.Add(new Capsule(last, next, Radius));
                last = next;
            }
        }
    }
}
