using SkiaSharp;
using Vorn.Content;

namespace Vorn.Dev;

/// <summary>
/// The places where a player first fights, as he meets them: the training ground against its strongest partner and a stage
/// of the ladder, the computer fighting for the player, and the tutorial up to its whole combo, played by mouse and keys.
/// Each step the weapons as drawn, from the butt to the point, are measured against what of the other stops them, and
/// where they come near, against his body as drawn; the nearest pass, or a given step, is filmed a twentieth of a second
/// apart from the game's camera and from the side, with the measures of each step written out.
/// </summary>
internal static class PracticeFilm
{
    public const string Training = "training", Tutorial = "tutorial", Ladder = "ladder";

    /// <summary>How long the partner is fought: he takes up a weapon at random each time he is called.</summary>
    private const float TrainingSeconds = 180, Round = 30;

    /// <summary>Long enough for a ladder stage to be won or lost.</summary>
    private const float LadderSeconds = 90;

    /// <summary>The lessons played: moving, the opening swipe and the whole combo.</summary>
    private const int TutorialLessons = 3;

    private const int StepsBetweenFrames = 3, FramesBefore = 6;

    /// <summary>Passes further from the middle of a part than its radius and a half are not written out.</summary>
    private const float Near = 1.5f;

    /// <summary>Nearer than this a pass is also measured against the body as drawn, which costs too much to do every step.</summary>
    private const float Close = 1.3f;

    /// <param name="stage">Which stage of the ladder.</param>
    public static void Film(string place, int stage, Style style, Photographer photographer, int? at)
    {
        int step = at ?? Nearest(place, stage, style);
        int first = Math.Max(0, step - FramesBefore * StepsBetweenFrames), last = first + FilmCommand.FramesASheet * StepsBetweenFrames;
        var sheet = FilmCommand.NewSheet(fromTheSide: true);
        using (var canvas = new SKCanvas(sheet))
        {
            Play(place, stage, style, count =>
            {
                if (count <= first || count > last)
                    return;
                Console.WriteLine($"{count}: {string.Join("; ", Passes().Where(pass => pass.Depth < Near).Select(pass => $"{pass.Depth:0.00} {pass.Seen}"))}{DrawnDepths()}{DrawnCrossings()}");
                if ((count - first) % StepsBetweenFrames == 0)
                    FilmCommand.Frame(canvas, photographer, (count - first) / StepsBetweenFrames - 1, fromTheSide: true);
            });
        }
        FilmCommand.Save(sheet, place == Ladder ? $"{place}-{stage}-{step}" : $"{place}-{step}");
    }

    /// <summary>The step at which a weapon comes nearest the middle of what of the other it meets.</summary>
    private static int Nearest(string place, int stage, Style style)
    {
        var (nearest, when, what) = (float.MaxValue, 0, "");
        var deepest = new Dictionary<string, (float Depth, int When, string What)>();
        var crossed = new Dictionary<string, (int Steps, int Most, int When, string Seen)>();
        var throughLoose = new Dictionary<string, int>();
        Play(place, stage, style, count =>
        {
            bool close = false;
            foreach (var (depth, seen) in Passes())
            {
                close |= depth < Close;
                if (depth < nearest)
                    (nearest, when, what) = (depth, count, seen);
            }
            if (!close)
                return;
            foreach (var (depth, part, seen) in Drawn())
            {
                string kind = $"{part.Split(' ')[0]}{(seen.StartsWith("the trail", StringComparison.Ordinal) ? ", by a trail" : "")}";
                if (depth > deepest.GetValueOrDefault(kind).Depth)
                    deepest[kind] = (depth, count, seen);
            }
            var loose = new HashSet<string>();
            foreach (var (part, faces, seen) in Crossings())
            {
                if (part.Contains(" sheet ", StringComparison.Ordinal) && !part.Contains(" row 0", StringComparison.Ordinal) && part.EndsWith("off the body", StringComparison.Ordinal))
                    loose.Add(part.Split(' ')[0]);
                var (steps, most, _, _) = crossed.GetValueOrDefault(part);
                crossed[part] = (steps + 1, Math.Max(most, faces), faces > most ? count : crossed[part].When, faces > most ? seen : crossed[part].Seen);
            }
            foreach (var kind in loose)
                throughLoose[kind] = throughLoose.GetValueOrDefault(kind) + 1;
        });
        Console.WriteLine($"nearest {nearest:0.00} of a radius at step {when}: {what}");
        foreach (var (kind, steps) in throughLoose)
            Console.WriteLine($"steps with a weapon through the other's swinging {kind} where it hangs off his body, below its top row: {steps}");
        foreach (var (kind, (depth, at, seen)) in deepest)
            Console.WriteLine($"deepest under the drawn {kind}: {depth:0.000} m at step {at}: {seen}");
        foreach (var (part, (steps, most, at, seen)) in crossed)
            Console.WriteLine($"through the drawn {part}: {steps} steps, most {most} faces at step {at}: {seen}");
        return when;
    }

    /// <summary>Plays the place through, calling back with the count of steps at the end of each.</summary>
    private static void Play(string place, int stage, Style style, Action<int> everyStep)
    {
        using var game = GalleryCommand.Begin(style);
        int count = 0;
        Action counted = () => everyStep(++count);
        if (place == Tutorial)
        {
            game.Open(VornScene.Tutorials);
            GameLoop.FrameEnded += counted;
            try
            {
                new Pupil(game).PlayUntil(TutorialLessons);
            }
            finally
            {
                GameLoop.FrameEnded -= counted;
            }
            return;
        }

        if (place == Ladder)
        {
            SingleMatch.Ladder(game, stage).WithAutopilot();
            for (int step = 0; step < LadderSeconds / Time.Step; step++)
            {
                game.Step();
                everyStep(++count);
            }
            return;
        }

        NetFightClient.Ins.ChooseMode = ChooseGameType.OfflineTrain;
        game.Open(VornScene.BaseBattleRange);
        game.Click("确定");
        game.Run(2);
        game.Click("高手");
        new SingleMatch(game).WithAutopilot();
        for (int step = 0; step < TrainingSeconds / Time.Step; step++)
        {
            if (step > 0 && step % (int)(Round / Time.Step) == 0)
                game.Click("高手");
            game.Step();
            everyStep(++count);
        }
    }

    /// <summary>For each weapon in hand, how near the middle of what of the other it meets it comes, in radii.</summary>
    private static IEnumerable<(float Depth, string Seen)> Passes()
    {
        var fighters = Fighters();
        foreach (var (bearer, rig) in fighters.Where(pair => pair.Rig.Stowed <= 0.5f))
        {
            var weapon = rig.Skeleton[Bone.Weapon].DrawMatrix;
            foreach (var (other, theirs) in fighters.Where(pair => pair.Fighter != bearer))
            {
                var (nearest, part) = (float.MaxValue, "");
                foreach (var (from, to) in rig.Outline.Segments)
                {
                    foreach (var stop in BodyCapsules.StopsBlows)
                    {
                        var (a, b) = stop.OnDrawn(theirs.Skeleton);
                        float share = BodyCapsules.SegmentDistance(Vector3.Transform(from, weapon), Vector3.Transform(to, weapon), a, b) / stop.Radius;
                        if (share < nearest)
                            (nearest, part) = (share, stop.Name);
                    }
                }
                yield return (nearest, $"{rig.Grip.Name} {Clip(bearer)} in the {part} of {Clip(other)}");
            }
        }
    }

    /// <summary>The weapon is measured against what is drawn at points this far apart, from the butt to the point.</summary>
    private const float Spacing = 0.02f;

    /// <summary>Further from any vertex of a part than this, a point is taken to be clear of it, whichever way the nearest faces.</summary>
    private const float Reach = 0.12f;

    private static string DrawnDepths()
    {
        var said = Drawn().Select(pass => $"{pass.Depth:0.000} m under the {pass.Part} by {pass.Seen}").ToList();
        return said.Count == 0 ? "" : $" | drawn: {string.Join("; ", said)}";
    }

    /// <summary>
    /// How deep each weapon in hand lies under the surface of the other as drawn, clothes and hair and all, which stand out
    /// beyond the capsules that stand for him: its deepest point's depth behind the nearest vertex, along that vertex's
    /// normal. A guide, not a proof: where a cloth hangs free, its inner face counts as its surface too.
    /// </summary>
    private static IEnumerable<(float Depth, string Part, string Seen)> Drawn()
    {
        var fighters = Fighters();
        foreach (var (bearer, rig) in fighters)
        {
            var weapon = rig.Stowed <= 0.5f ? Samples(rig) : [];
            var ribbon = Ribbon(bearer);
            foreach (var (other, _) in fighters.Where(pair => pair.Fighter != bearer))
            {
                var skins = other.Owner.GetAllInChildren<SkinnedMeshRenderer>().Where(skin => skin.Enabled && skin.Owner.ActiveInHierarchy && skin.Mesh != null).ToList();
                var (deepest, part, at) = Deepest(weapon, skins);
                if (deepest > 0)
                    yield return (deepest, part, $"{rig.Grip.Name} {Clip(bearer)} {at:0.00} m from the fist, in {Clip(other)}");
                (deepest, part, _) = Deepest(ribbon, skins);
                if (deepest > 0)
                    yield return (deepest, part, $"the trail of {rig.Grip.Name} {Clip(bearer)}, in {Clip(other)}");
            }
        }
    }

    /// <summary>Cloth crossed further than this out from the body, in metres, hangs free of it.</summary>
    private const float StandsOut = 0.03f;

    private static string DrawnCrossings()
    {
        var said = Crossings().Select(crossing => $"{crossing.Faces} faces of the {crossing.Part} by {crossing.Seen}").ToList();
        return said.Count == 0 ? "" : $" | through: {string.Join("; ", said)}";
    }

    /// <summary>
    /// Where a weapon in hand really passes through the other's surface as drawn: the faces of his clothes and hair that its
    /// outline's edges cross, which no overlap in the picture alone makes.
    /// </summary>
    private static IEnumerable<(string Part, int Faces, string Seen)> Crossings()
    {
        var fighters = Fighters();
        foreach (var (bearer, rig) in fighters.Where(pair => pair.Rig.Stowed <= 0.5f))
        {
            var weapon = rig.Skeleton[Bone.Weapon].DrawMatrix;
            var edges = new List<(Vector3, Vector3)>();
            foreach (var (from, to) in rig.Outline.Segments)
                edges.Add((Vector3.Transform(from, weapon), Vector3.Transform(to, weapon)));
            foreach (var (other, theirs) in fighters.Where(pair => pair.Fighter != bearer))
            {
                foreach (var skin in other.Owner.GetAllInChildren<SkinnedMeshRenderer>().Where(skin => skin.Enabled && skin.Owner.ActiveInHierarchy && skin.Mesh != null))
                {
                    foreach (var (carrier, faces, outward) in Crossed(edges, skin, theirs.Skeleton))
                        yield return ($"{skin.Owner.Name} {carrier}{(outward > StandsOut ? " off the body" : "")}", faces, $"{rig.Grip.Name} {Clip(bearer)} {outward:0.000} m out from the body of {Clip(other)}");
                }
            }
        }
    }

    /// <summary>
    /// How many faces of a skin the edges cross, and how far out from the wearer's body the furthest crossing lies, for
    /// each of what carries the faces: a sheet that swings, with its columns and rows, or the bone that most of a face
    /// follows. Where the cloth lies on the body, a blade stopped there crosses it as it would the skin.
    /// </summary>
    private static IEnumerable<(string Carrier, int Faces, float Out)> Crossed(List<(Vector3 From, Vector3 To)> edges, SkinnedMeshRenderer skin, Skeleton wearer)
    {
        var posed = skin.Pose().ToArray();
        var indices = skin.Mesh!.Indices;
        var vertices = skin.Mesh.Vertices;
        var sheets = skin.Owner.Get<ClothPart>()?.Model.Sheets ?? [];
        var found = new Dictionary<string, (int Faces, float Out)>();
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            var (a, b, c) = (posed[indices[i]].Position, posed[indices[i + 1]].Position, posed[indices[i + 2]].Position);
            foreach (var (from, to) in edges)
            {
                if (CrossesTriangle(from, to, a, b, c) is { } hit)
                {
                    var weights = vertices[indices[i]].Bones;
                    int bone = weights.WeightA >= 0.5f ? weights.A : weights.B;
                    var sheet = sheets.FirstOrDefault(sheet => bone >= sheet.FirstBone && bone < sheet.FirstBone + sheet.Count);
                    string carrier = sheet != null ? $"{sheet.Columns}x{sheet.Rows} sheet row {(bone - sheet.FirstBone) % sheet.Rows}"
                        : bone <= (int)Bone.Weapon ? ((Bone)bone).ToString() : "driven";
                    float outward = BodyCapsules.StopsBlows.Min(part =>
                    {
                        var (from2, to2) = part.OnDrawn(wearer);
                        return BodyCapsules.SegmentDistance(hit, hit, from2, to2) - part.Radius;
                    });
                    var (faces, most) = found.GetValueOrDefault(carrier);
                    found[carrier] = (faces + 1, MathF.Max(most, outward));
                    break;
                }
            }
        }
        return found.Select(pair => (pair.Key, pair.Value.Faces, pair.Value.Out));
    }

    /// <summary>Where a segment passes through a triangle, if it does.</summary>
    internal static Vector3? CrossesTriangle(Vector3 from, Vector3 to, Vector3 a, Vector3 b, Vector3 c)
    {
        var (way, ab, ac) = (to - from, b - a, c - a);
        var p = Vector3.Cross(way, ac);
        float det = Vector3.Dot(ab, p);
        if (MathF.Abs(det) < 1e-12f)
            return null;
        var s = from - a;
        float u = Vector3.Dot(s, p) / det;
        if (u is < 0 or > 1)
            return null;
        var q = Vector3.Cross(s, ab);
        float v = Vector3.Dot(way, q) / det, t = Vector3.Dot(ac, q) / det;
        return v < 0 || u + v > 1 || t is < 0 or > 1 ? null : from + way * t;
    }

    private static (float Depth, string Part, float At) Deepest(List<(Vector3 Point, float Along)> points, List<SkinnedMeshRenderer> skins)
    {
        var (deepest, part, at) = (0f, "", 0f);
        foreach (var skin in skins)
        {
            var posed = skin.Pose().ToArray();
            foreach (var (point, along) in points)
            {
                float under = Under(point, posed);
                if (under > deepest)
                    (deepest, part, at) = (under, skin.Owner.Name, along);
            }
        }
        return (deepest, part, at);
    }

    /// <summary>Points over each strip of a fighter's trails that shows, from span to span.</summary>
    private static List<(Vector3 Point, float Along)> Ribbon(CharacterCreature bearer)
    {
        const float Seen = 0.1f;
        const int Across = 3;
        var points = new List<(Vector3 Point, float Along)>();
        foreach (var drawn in bearer.GetAllInChildren<MeleeWeaponTrail>().Select(trail => trail.Ribbon.Vertices.ToArray()))
        {
            for (int i = 0; i + 3 < drawn.Length; i += 2)
            {
                if (Math.Min(drawn[i].Color.A, drawn[i + 2].Color.A) < Seen)
                    continue;
                for (int u = 0; u <= Across; u++)
                {
                    var (last, next) = (Vector3.Lerp(drawn[i].Position, drawn[i + 1].Position, u / (float)Across), Vector3.Lerp(drawn[i + 2].Position, drawn[i + 3].Position, u / (float)Across));
                    for (int v = 0; v <= Across; v++)
                        points.Add((Vector3.Lerp(last, next, v / (float)Across), 0));
                }
            }
        }
        return points;
    }

    /// <summary>Points along the weapon's outline as drawn, with how far along it from the fist each lies.</summary>
    private static List<(Vector3 Point, float Along)> Samples(FighterRig rig)
    {
        var weapon = rig.Skeleton[Bone.Weapon].DrawMatrix;
        var points = new List<(Vector3 Point, float Along)>();
        foreach (var (from, to) in rig.Outline.Segments)
        {
            int samples = Math.Max(1, (int)(Vector3.Distance(from, to) / Spacing));
            for (int i = 0; i <= samples; i++)
            {
                var along = Vector3.Lerp(from, to, (float)i / samples);
                points.Add((Vector3.Transform(along, weapon), along.Y));
            }
        }
        return points;
    }

    /// <summary>How far a point lies behind the nearest vertex of a surface, or 0 where it is before it or far from it.</summary>
    private static float Under(Vector3 point, PosedVertex[] surface)
    {
        var (nearest, under) = (float.MaxValue, 0f);
        foreach (var vertex in surface)
        {
            float distance = Vector3.DistanceSquared(point, vertex.Position);
            if (distance < nearest)
                (nearest, under) = (distance, -Vector3.Dot(point - vertex.Position, vertex.Normal.Normalized));
        }
        return nearest < Reach * Reach ? Math.Max(0, under) : 0;
    }

    /// <summary>The fighters in the scene: the tutorial's demonstrations pose figures of their own, who are none.</summary>
    private static List<(CharacterCreature Fighter, FighterRig Rig)> Fighters() =>
        [.. World.FindAll<CharacterCreature>().Select(fighter => (fighter, rig: fighter.Owner.GetInChildren<FighterRig>())).Where(pair => pair.rig != null).Select(pair => (pair.fighter, pair.rig!))];

    private static string? Clip(CharacterCreature fighter) => fighter.animancer.CurrentState?.Clip.ToString();
}
