namespace Vorn.Engine;

/// <summary>The live particles of one worn <see cref="ClothSheet"/>.</summary>
public sealed class ClothSolver(ClothSheet sheet)
{
    private const float Shortest = 0.7f;
    private const float Longest = 1.25f;
    private const float FlutterSpeedLimit = 4.2f;
    private const float FlutterRate = 13;
    private const float HemOnShin = 0.6f;
    private const float Recoil = 0.8f;
    private const float FloorClearance = 0.03f;

    /// <summary>How far the particles keep from another's body, in metres: the drawn cloth stands round them and sags between them.</summary>
    private const float OthersMargin = 0.04f;
    private const int OthersRounds = 2;

    /// <summary>A pusher that has moved less than this since the last step, in metres, is taken to rest.</summary>
    private const float Still = 0.002f;

    private readonly Vector3[] now = new Vector3[sheet.Count];
    private readonly Vector3[] before = new Vector3[sheet.Count];
    private readonly Vector3[] velocity = new Vector3[sheet.Count];
    private readonly Vector3[] rest = new Vector3[sheet.Count];
    private readonly Vector3[] sway = new Vector3[sheet.Count];
    private readonly Vector3[] lastSway = new Vector3[sheet.Count];
    private readonly Vector3[] shown = new Vector3[sheet.Count];
    private readonly Vector3[] start = new Vector3[sheet.Count];

    public ReadOnlySpan<Vector3> Particles => now;

    /// <summary>Drops the cloth onto its rest position, as after a teleport.</summary>
    public void Reset(ReadOnlySpan<Matrix4x4> bones)
    {
        FindRest(bones);
        rest.CopyTo(now, 0);
        Array.Clear(velocity);
        Array.Clear(sway);
        Array.Clear(lastSway);
    }

    /// <param name="pushers">What of others pushes the cloth aside, with where each was at the last step.</param>
    public void Step(ReadOnlySpan<Matrix4x4> bones, ReadOnlySpan<Capsule> capsules, in ClothStep step, ReadOnlySpan<(Capsule Now, Capsule Before)> pushers = default)
    {
        FindRest(bones);
        Drift(step);
        for (int pass = 0; pass < 2; pass++)
        {
            for (int row = 1; row < sheet.Rows; row++)
            {
                KeepWidth(row);
                for (int i = row; i < now.Length; i += sheet.Rows)
                    now[i] = Constrain(Hang(i, row), i, capsules[sheet.Colliders], step, pushers);
            }
        }

        for (int i = 0; i < now.Length; i++)
        {
            velocity[i] = (now[i] - before[i]) / step.Seconds;
            lastSway[i] = sway[i];
            sway[i] = now[i] - rest[i];
        }
    }

    /// <summary>
    /// Writes the particles' skinning matrices. Only the sway is stepped; it is laid over the present pose,
    /// so cloth that steps slower than the picture still never lags behind its wearer.
    /// </summary>
    /// <param name="pushers">What of others pushes the cloth aside as drawn now, with where each was at the last step.</param>
    public void Pose(Span<Matrix4x4> bones, ReadOnlySpan<Capsule> capsules, float blend, ReadOnlySpan<(Capsule Now, Capsule Before)> pushers = default)
    {
        FindRest(bones);
        for (int i = 0; i < shown.Length; i++)
        {
            shown[i] = rest[i] + Vector3.Lerp(lastSway[i], sway[i], blend);
            if (i % sheet.Rows > 0)
                shown[i] = Brush(shown[i], now[i], shown[i - 1], pushers);
            if (blend < 1 && i % sheet.Rows > 0)
                shown[i] = ClearOf(capsules[sheet.Colliders], shown[i]);
        }

        var frames = bones.Slice(sheet.FirstBone, shown.Length);
        sheet.Frames(shown, Vector3.TransformNormal(Vector3.Right, bones[sheet.Anchor]), frames);
        for (int i = 0; i < frames.Length; i++)
            frames[i] = sheet.Unbind[i] * frames[i];
    }

    private void FindRest(ReadOnlySpan<Matrix4x4> bones)
    {
        for (int i = 0; i < rest.Length; i++)
        {
            int row = i % sheet.Rows;
            if (row == 0 || sheet.Leg is not var (thigh, shin))
            {
                rest[i] = Vector3.Transform(sheet.Bind[i], bones[sheet.Anchor]);
                continue;
            }

            rest[i] = Vector3.Transform(sheet.Bind[i], bones[thigh]);
            if (row == sheet.Rows - 1)
                rest[i] = Vector3.Lerp(rest[i], Vector3.Transform(sheet.Bind[i], bones[shin]), HemOnShin);
        }
    }

    private void Drift(in ClothStep step)
    {
        float drag = step.Share(sheet.Drag);
        for (int i = 0; i < now.Length; i++)
        {
            int row = i % sheet.Rows;
            before[i] = start[i] = now[i];
            if (row == 0)
            {
                now[i] = rest[i];
                continue;
            }

            float phase = step.Clock * FlutterRate - row * 1.3f + sheet.FirstBone + i / sheet.Rows;
            var air = step.Wind - velocity[i];
            var gust = new Vector3(MathF.Sin(phase * 0.7f) / 2, MathF.Sin(phase), MathF.Cos(phase * 0.8f) / 2);
            air += gust * (MathF.Min(air.Length(), FlutterSpeedLimit) * sheet.Flutter);
            now[i] += (velocity[i] + air * drag + step.Carry + Vector3.Down * (sheet.Gravity * step.Seconds)) * step.Seconds;
            if (sheet.Stiffness > 0)
                now[i] = Vector3.Lerp(now[i], now[i - 1] + rest[i] - rest[i - 1], Spring(sheet.Stiffness / (row * row), step));
        }
    }

    // A spring's pull grows with the square of the step, as gravity's does; otherwise hair would droop at the slower rate.
    private static float Spring(float perSixtieth, in ClothStep step) =>
        MathF.Min(0.9f, perSixtieth * step.Seconds * step.Seconds * 3600);

    private void KeepWidth(int row)
    {
        for (int i = row; i + sheet.Rows < now.Length; i += sheet.Rows)
        {
            var gap = now[i + sheet.Rows] - now[i];
            float cut = Vector3.Distance(sheet.Bind[i], sheet.Bind[i + sheet.Rows]);
            float length = gap.Length() + 1e-6f;
            gap *= (1 - Math.Clamp(length, cut * Shortest, cut * Longest) / length) / 2;
            now[i] += gap;
            now[i + sheet.Rows] -= gap;
        }
    }

    private Vector3 Hang(int i, int row)
    {
        var link = (now[i] - now[i - 1]).Normalized;
        if (row > 1 && link.Y > sheet.Rise)
            link = link.WithY(sheet.Rise).Normalized;
        var point = now[i - 1] + link * Vector3.Distance(sheet.Bind[i], sheet.Bind[i - 1]);

        // Moving only the lower particle invents momentum; taking most of it out of the upper one's speed cancels that.
        if (row > 1)
            before[i - 1] += (point - now[i]) * Recoil;
        return point;
    }

    // The body has the last word: cloth caught between a blade and the body lies on the body, under the blade.
    private Vector3 Constrain(Vector3 point, int i, ReadOnlySpan<Capsule> capsules, in ClothStep step, ReadOnlySpan<(Capsule Now, Capsule Before)> pushers)
    {
        if (sheet.Leash is { } leash)
            point = Vector3.MoveTowards(rest[i], point, leash[i]);
        point = ClearOf(capsules, Brush(point, start[i], now[i - 1], pushers));

        // Pushed out of one limb, a point can land in the next one lying against it: a second round takes it out of both.
        for (int round = 0; round < OthersRounds && !step.Others.IsEmpty; round++)
        {
            foreach (var other in step.Others.Span)
                point = other.PushOver(point, OthersMargin);
        }
        return point.WithY(MathF.Max(point.Y, step.Floor + FloorClearance));
    }

    /// <summary>
    /// Moves a point out of the way of what pushes the cloth: ahead of it while it moves, so that a blade that sweeps
    /// across a hem carries the hem before it instead of leaping past it in one step and showing through from behind;
    /// out of it while it rests, on the side that the point was on at the last step. Where what the point hangs from has
    /// gone past the blade, the point follows it, or the cloth between them would be drawn through the blade.
    /// </summary>
    private Vector3 Brush(Vector3 point, Vector3 was, Vector3 above, ReadOnlySpan<(Capsule Now, Capsule Before)> pushers)
    {
        if (!sheet.GivesWay)
            return point;
        foreach (var (blade, last) in pushers)
        {
            var pusher = blade with { Radius = blade.Radius + sheet.HalfGap };
            var axis = pusher.B - pusher.A;
            float along = Maths.Clamp01(Vector3.Dot(point - pusher.A, axis) / MathF.Max(axis.LengthSquared(), 1e-8f));
            var (here, there) = (pusher.A + axis * along, Vector3.Lerp(last.A, last.B, along));

            // Along its length a blade slides past the cloth, except at its ends.
            var swept = here - there;
            var lengthways = axis.Normalized;
            if (along is > 0 and < 1)
                swept -= lengthways * Vector3.Dot(swept, lengthways);
            float travel = swept.Length();
            if (travel < Still)
            {
                point = KeepSide(point, Side(was, above, here, pusher.Radius), here, pusher.Radius);
                continue;
            }

            var way = swept / travel;
            var (ahead, aside) = Place(point, here, way);
            if (aside >= pusher.Radius || ahead <= -travel - pusher.Radius)
                continue;

            // What the point hangs from has been carried, or has come, past the blade: it goes with it.
            var (aboveAhead, aboveAside) = Place(above, here, way);
            float clear = MathF.Sqrt(pusher.Radius * pusher.Radius - aside * aside);
            if (aboveAside < pusher.Radius && aboveAhead < 0)
            {
                if (ahead > -clear)
                    point -= way * (clear + ahead);
            }
            else if (Vector3.Dot(was - there, way) > -pusher.Radius && ahead < clear)
            {
                point += way * (clear - ahead);
            }
        }
        return point;
    }

    /// <summary>How far a point lies ahead of a moving blade, and how far aside from its way.</summary>
    private static (float Ahead, float Aside) Place(Vector3 point, Vector3 blade, Vector3 way)
    {
        var offset = point - blade;
        float ahead = Vector3.Dot(offset, way);
        return (ahead, (offset - way * ahead).Length());
    }

    /// <summary>The side of a resting blade that a point keeps to: that of what it hangs from, where that is close by.</summary>
    private static Vector3 Side(Vector3 was, Vector3 above, Vector3 blade, float radius)
    {
        var (mine, theirs) = (was - blade, above - blade);
        return theirs.LengthSquared() < 4 * radius * radius && Vector3.Dot(mine, theirs) < 0 ? above : was;
    }

    /// <summary>Out of a pusher that rests, on the side of it that the point was on.</summary>
    private static Vector3 KeepSide(Vector3 point, Vector3 was, Vector3 nearest, float radius)
    {
        if (Vector3.DistanceSquared(point, nearest) >= radius * radius)
            return point;
        var side = was - nearest;
        if (side.LengthSquared() < radius * radius / 4)
            side = point - nearest;
        return nearest + side.Normalized * radius;
    }

    private Vector3 ClearOf(ReadOnlySpan<Capsule> capsules, Vector3 point)
    {
        foreach (var capsule in capsules)
            point = capsule.PushOut(point, sheet.Margin);
        return point;
    }
}
