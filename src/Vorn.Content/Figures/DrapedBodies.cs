namespace Vorn.Content;

/// <summary>
/// The bodies that a fighter's clothes and hair lie over rather than hang through: those of others near him where he or
/// they have fallen. A robe, a sleeve or a lock of hair hangs to the floor through whatever its wearer's own body does
/// not hold up, so at the end of a melee the robe of one who fell across another, or of the winner standing over him,
/// hung down through that one's trunk and head. Two who stand keep apart by themselves, and are left out.
/// </summary>
internal static class DrapedBodies
{
    /// <summary>Further apart than this, hips to hips, nothing worn by the one reaches the other, in metres.</summary>
    private const float Reach = 2.2f;

    /// <summary>Further than this from the wearer's hips no cloth of his hangs, in metres.</summary>
    private const float ClothReach = 1.4f;

    public static void Find(Skeleton wearer, List<Capsule> found)
    {
        var hips = wearer[Bone.Pelvis].DrawPosition;
        bool fallen = wearer.Ragdoll.IsLimp;
        foreach (var other in CloseQuarters.Bodies)
        {
            if (other == wearer || !(fallen || other.Ragdoll.IsLimp) || Vector3.Distance(other[Bone.Pelvis].DrawPosition, hips) > Reach)
                continue;
            foreach (var part in BodyCapsules.Whole)
            {
                var (a, b) = part.OnDrawn(other);
                if (BodyCapsules.SegmentDistance(a, b, hips, hips) < ClothReach + part.Radius)
                    found.Add(new Capsule(a, b, part.Radius));
            }
        }
    }
}
