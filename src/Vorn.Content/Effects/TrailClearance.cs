namespace Vorn.Content;

/// <summary>
/// Keeps a weapon's trail out of the bodies that stop its blade. The ribbon reaches past the blade's base and tip and
/// keeps the blade's last places for a moment, while the body it struck moves on under them, so it showed across a head
/// that the blade itself had stopped short of.
/// </summary>
internal sealed class TrailClearance(Skeleton bearer)
{
    /// <summary>The robe and the hair stand out this far over the bodies' capsules.</summary>
    private const float Clothes = 0.02f;

    /// <summary>No trail reaches a body further than this from its bearer.</summary>
    private const float Reach = 4;

    /// <summary>Points looked at along one span of the ribbon, and halvings that find where it enters a body.</summary>
    private const int Looks = 8, Halvings = 4;

    private readonly List<Capsule> bodies = [];
    private int gatheredIn = -1;

    /// <summary>Cuts one span of the ribbon down to its longest stretch outside the bodies; false where none is left.</summary>
    public bool Clip(ref Vector3 from, ref Vector3 to)
    {
        Gather();
        if (!Touches(from, to))
            return true;

        var (start, end, runStart) = (-1, -1, -1);
        for (int i = 0; i <= Looks; i++)
        {
            if (Inside(Vector3.Lerp(from, to, i / (float)Looks)))
            {
                runStart = -1;
                continue;
            }
            if (runStart < 0)
                runStart = i;
            if (end - start < i - runStart)
                (start, end) = (runStart, i);
        }
        if (end - start < 1)
            return false;

        var (a, b) = (from, to);
        float low = start == 0 ? 0 : Edge(a, b, (start - 1) / (float)Looks, start / (float)Looks);
        float high = end == Looks ? 1 : Edge(a, b, (end + 1) / (float)Looks, end / (float)Looks);
        (from, to) = (Vector3.Lerp(a, b, low), Vector3.Lerp(a, b, high));
        return true;
    }

    /// <summary>Between a share of the span that is inside a body and one that is not, the nearest outside to where it enters.</summary>
    private float Edge(Vector3 from, Vector3 to, float inside, float outside)
    {
        for (int i = 0; i < Halvings; i++)
        {
            float middle = (inside + outside) / 2;
            if (Inside(Vector3.Lerp(from, to, middle)))
                inside = middle;
            else
                outside = middle;
        }
        return outside;
    }

    private bool Touches(Vector3 from, Vector3 to)
    {
        foreach (var body in bodies)
        {
            if (BodyCapsules.SegmentDistance(from, to, body.A, body.B) < body.Radius + Clothes)
                return true;
        }
        return false;
    }

    private bool Inside(Vector3 point)
    {
        foreach (var body in bodies)
        {
            if (BodyCapsules.SegmentDistance(point, point, body.A, body.B) < body.Radius + Clothes)
                return true;
        }
        return false;
    }

    /// <summary>What of every other fighter near stops a blow, as this frame draws it; once a frame, for all three trails.</summary>
    private void Gather()
    {
        if (gatheredIn == Time.FrameCount)
            return;
        gatheredIn = Time.FrameCount;
        bodies.Clear();
        foreach (var fighter in CloseQuarters.Fighters)
        {
            var body = fighter.Body;
            if (body == bearer || Vector3.Distance(body[Bone.Root].DrawPosition, bearer[Bone.Root].DrawPosition) > Reach)
                continue;
            foreach (var part in BodyCapsules.StopsBlows)
            {
                var (a, b) = part.OnDrawn(body);
                bodies.Add(new(a, b, part.Radius));
            }
        }
    }
}
