namespace Vorn.Content;

/// <summary>
/// Keeps a weapon's trail out of the bodies that stop its blade, and out of its bearer's own head. The ribbon reaches past
/// the blade's base and tip and keeps the blade's last places for a moment, while the body it struck moves on under them,
/// so it showed across a head that the blade itself had stopped short of. Each span of it is cut down to a stretch outside
/// the bodies, and the strip drawn between two spans is kept outside as well: two spans cut on either side of a head, or
/// both clear of a body that lies between them, drew the strip that joins them through it.
/// </summary>
internal sealed class TrailClearance(Skeleton bearer)
{
    /// <summary>The robe and the hair stand out this far over the bodies' capsules.</summary>
    private const float Clothes = 0.02f;

    /// <summary>No trail reaches a body further than this from its bearer.</summary>
    private const float Reach = 4;

    /// <summary>Points looked at along one span of the ribbon, and halvings that find where it enters a body.</summary>
    private const int Looks = 8, Halvings = 4;

    /// <summary>Points looked at along and across the strip between two spans.</summary>
    private const int StripLooks = 4;

    private static readonly BodyCapsules.Part[] OwnHead = [BodyCapsules.Head, BodyCapsules.Neck];

    private readonly List<Capsule> bodies = [];
    private readonly List<(float Low, float High)> stretches = [];
    private int gatheredIn = -1;

    /// <summary>
    /// Cuts one span of the ribbon down to its longest stretch outside the bodies that joins the span before it outside them
    /// too. Where none does it returns false and folds the span to one point, to be drawn clear: its own tip where the strip
    /// back to the span before misses the bodies, else the tip of the span before, so that strip has no width. The next span
    /// then fades in from that point, and only the strip from it has to miss them.
    /// </summary>
    public bool Clip(ref Vector3 from, ref Vector3 to, (Vector3 From, Vector3 To)? before)
    {
        Gather();
        if (!Touches(from, to) && !(before is { } near && StripTouches(near, from, to)))
            return true;

        FindStretches(from, to);
        stretches.Sort((a, b) => (b.High - b.Low).CompareTo(a.High - a.Low));
        foreach (var (low, high) in stretches)
        {
            var (a, b) = (Vector3.Lerp(from, to, low), Vector3.Lerp(from, to, high));
            if (before is { } last && !StripOutside(last, a, b))
                continue;
            (from, to) = (a, b);
            return true;
        }
        var fold = before is not { } behind || StripOutside(behind, to, to) ? to : behind.To;
        (from, to) = (fold, fold);
        return false;
    }

    /// <summary>Every stretch of the span outside the bodies, as shares of it, their ends found where they enter one.</summary>
    private void FindStretches(Vector3 from, Vector3 to)
    {
        stretches.Clear();
        int runStart = -1;
        for (int i = 0; i <= Looks + 1; i++)
        {
            bool outside = i <= Looks && !Inside(Vector3.Lerp(from, to, i / (float)Looks));
            if (outside && runStart < 0)
                runStart = i;
            if (outside || runStart < 0)
                continue;
            int end = i - 1;
            if (end > runStart)
            {
                float low = runStart == 0 ? 0 : Edge(from, to, (runStart - 1) / (float)Looks, runStart / (float)Looks);
                float high = end == Looks ? 1 : Edge(from, to, (end + 1) / (float)Looks, end / (float)Looks);
                stretches.Add((low, high));
            }
            runStart = -1;
        }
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

    /// <summary>Whether the strip from the span before to this one misses the bodies between its two edges.</summary>
    private bool StripOutside((Vector3 From, Vector3 To) before, Vector3 from, Vector3 to)
    {
        for (int across = 0; across <= StripLooks; across++)
        {
            float u = across / (float)StripLooks;
            var (last, next) = (Vector3.Lerp(before.From, before.To, u), Vector3.Lerp(from, to, u));
            for (int along = 1; along < StripLooks; along++)
            {
                if (Inside(Vector3.Lerp(last, next, along / (float)StripLooks), clothes: 0))
                    return false;
            }
        }
        return true;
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

    /// <summary>Whether any body comes within the ball round the strip's four corners.</summary>
    private bool StripTouches((Vector3 From, Vector3 To) before, Vector3 from, Vector3 to)
    {
        var middle = (before.From + before.To + from + to) / 4;
        float radius = MathF.Max(MathF.Max(Vector3.Distance(middle, before.From), Vector3.Distance(middle, before.To)), MathF.Max(Vector3.Distance(middle, from), Vector3.Distance(middle, to)));
        foreach (var body in bodies)
        {
            if (BodyCapsules.SegmentDistance(middle, middle, body.A, body.B) < radius + body.Radius + Clothes)
                return true;
        }
        return false;
    }

    /// <param name="clothes">
    /// How far out over the body the point is kept. The strip between two spans is kept out of the body alone: each edge of
    /// it joins two points on the clothes' surface, and such a chord dips under a round surface.
    /// </param>
    private bool Inside(Vector3 point, float clothes = Clothes)
    {
        foreach (var body in bodies)
        {
            if (BodyCapsules.SegmentDistance(point, point, body.A, body.B) < body.Radius + clothes)
                return true;
        }
        return false;
    }

    /// <summary>
    /// What of every other fighter near stops a blow, and the bearer's own head and neck, which an overhead stroke passes,
    /// as this frame draws them; once a frame, for all three trails.
    /// </summary>
    private void Gather()
    {
        if (gatheredIn == Time.FrameCount)
            return;
        gatheredIn = Time.FrameCount;
        bodies.Clear();
        Add(bearer, OwnHead);
        foreach (var fighter in CloseQuarters.Fighters)
        {
            var body = fighter.Body;
            if (body != bearer && Vector3.Distance(body[Bone.Root].DrawPosition, bearer[Bone.Root].DrawPosition) <= Reach)
                Add(body, BodyCapsules.StopsBlows);
        }
    }

    private void Add(Skeleton body, BodyCapsules.Part[] parts)
    {
        foreach (var part in parts)
        {
            var (a, b) = part.OnDrawn(body);
            bodies.Add(new(a, b, part.Radius));
        }
    }
}
