using Vorn.Content;

namespace Vorn.Dev;

/// <summary>
/// What gets between the player and the blade that comes at him, over the frames of the reading film (the last 0.4 s of
/// every blow's wind-up, 0.05 s apart, from behind the defender): how much of the attacker's blade the defender's body or
/// blade covers, whether the defender's own blade lies across the attacker's blade or body, and how much is left of the
/// last blow's trail while the next one winds up. The same blows are also faced with the defender holding his guard up,
/// and with him holding each weapon.
/// </summary>
internal sealed class BladeSight : IBench
{
    private const float FrameSeconds = 0.05f, StripSeconds = 0.4f;
    private const float Apart = 2.4f;

    /// <summary>Points along the attacker's blade, from the guard to the tip, that are looked for.</summary>
    private const int BladePoints = 24;

    /// <summary>Robes and sleeves stand this far out from the body under them.</summary>
    private const float Clothes = 0.05f;

    /// <summary>A trail this opaque or more is still seen, and this long, in metres, is read as a stroke.</summary>
    private const float SeenTrail = 0.1f, StrokeMetres = 0.3f;

    /// <summary>Blades closer than this on screen, in pixels of the game's 1080 lines, are read as one line.</summary>
    private const float CrossPixels = 6;

    private static readonly BodyCapsules.Part[] Body =
    [
        .. BodyCapsules.TrunkAndArms,
        BodyCapsules.Head,
        .. BodyCapsules.Legs,
    ];

    public string Name => "sight";

    public void Run()
    {
        List<(WeaponGrip Grip, ComboSkillBook Book, int Step)> blows;
        using (GalleryCommand.Begin(Style.Real))
            blows = [.. WeaponGrip.All.SelectMany(Blows)];

        Print("sight", blows.SelectMany(blow => Watch(blow, defender: null)).ToList());
        // A player who reads a blow is as likely to be holding his guard up already.
        Print("sight.block", blows.SelectMany(blow => Watch(blow, defender: null, guarding: true)).ToList());
        foreach (var grip in WeaponGrip.All)
        {
            // Every weapon's guard faces one blow of each kind and direction that the sword has.
            var sample = blows.Where(blow => blow.Grip == WeaponGrip.Sword).ToList();
            Print($"sight.guard_{grip.Name}", sample.SelectMany(blow => Watch(blow, grip)).ToList());
        }
    }

    /// <param name="Index">Which frame of the strip, from 0.</param>
    /// <param name="Hidden">The share of the attacker's blade that is covered.</param>
    /// <param name="OldTrail">Metres of the last blow's stroke still seen.</param>
    private sealed record Frame(bool Chained, int Index, float Hidden, bool CrossesBlade, bool CrossesBody, float OldTrail);

    private static void Print(string key, List<Frame> frames)
    {
        Figures.Print($"{key}.frames", frames.Count);
        Figures.Print($"{key}.hidden_share_percent", 100.0 * frames.Average(frame => frame.Hidden));
        Figures.Print($"{key}.half_hidden_frames_percent", 100.0 * frames.Count(frame => frame.Hidden >= 0.5f) / frames.Count);
        Figures.Print($"{key}.crosses_blade_frames", frames.Count(frame => frame.CrossesBlade));
        Figures.Print($"{key}.crosses_body_frames", frames.Count(frame => frame.CrossesBody));
        var chained = frames.Where(frame => frame.Chained).ToList();
        if (chained.Count == 0)
            return;
        Figures.Print($"{key}.chained_frames", chained.Count);
        Figures.Print($"{key}.old_stroke_frames", chained.Count(frame => frame.OldTrail >= StrokeMetres));
        Figures.Print($"{key}.old_stroke_past_first_frames", chained.Count(frame => frame.Index > 0 && frame.OldTrail >= StrokeMetres));
        Figures.Print($"{key}.old_stroke_longest_m", chained.Max(frame => frame.OldTrail));
    }

    /// <summary>Every step that strikes, as the reading film takes them.</summary>
    private static IEnumerable<(WeaponGrip, ComboSkillBook, int)> Blows(WeaponGrip grip) =>
        SkillDatas.GetTargetWeaponAllBook(grip.Type).SelectMany(book => book.combos
            .Select((step, index) => (step, index))
            .Where(pair => !pair.step.onlyChangeSkill && pair.step.combo.atkData[0].hitDamage > 0)
            .Select(pair => (grip, book, pair.index)));

    /// <summary>Plays the skill up to the blow as the reading film does, and measures each frame that it would show.</summary>
    private static List<Frame> Watch((WeaponGrip Grip, ComboSkillBook Book, int Step) blow, WeaponGrip? defender, bool guarding = false)
    {
        using var game = GalleryCommand.Begin(Style.Real);
        var duel = Duel.In(game, Apart);
        if (defender != null)
        {
            Duel.Arm(duel.Player, defender.Type, SkillDatas.GetTargetWeaponAllBook(defender.Type).First().skillCode);
            duel.Reset(Apart);
        }
        game.Run(3);
        var attacker = duel.Opponent;
        duel.Player.Owner.GetInChildren<HurtBox>()!.Owner.Layer = Layers.Trigger;
        if (guarding)
            duel.Guard(duel.Player);

        var seen = new List<(float Time, Frame Frame)>();
        for (int step = 0; step <= blow.Step; step++)
        {
            if (step > 0)
            {
                float end = blow.Book.combos[step - 1].combo.endActTime;
                game.RunUntil(() => attacker.animancer.CurrentState!.NormalizedTime >= end, 3);
            }
            Duel.Strike(attacker, blow.Book.unlockLevel, step);
        }

        float window = blow.Book.combos[blow.Step].combo.atkData[0].startTime, opened = Time.Now;
        var state = attacker.animancer.CurrentState!;
        seen.Add((Time.Now, Measure(duel, blow.Step > 0)));
        while (state.NormalizedTime < window)
        {
            game.Step();
            opened = Time.Now;
            seen.Add((Time.Now, Measure(duel, blow.Step > 0)));
        }

        var chosen = new List<Frame>();
        for (float before = StripSeconds; before > 0.001f; before -= FrameSeconds)
            chosen.Add(seen.MinBy(frame => Math.Abs(frame.Time - (opened - before))).Frame with { Index = chosen.Count });
        return chosen;
    }

    private static Frame Measure(Duel duel, bool chained)
    {
        var camera = Camera.Main!;
        var eye = camera.Owner.DrawPosition;
        var (near, far) = (Skeleton(duel.Player), Skeleton(duel.Opponent));
        var (nearFist, nearTip) = Blade(near);
        var (farFist, farTip) = Blade(far);

        // The defender's blade only confuses where the attacker's can be seen: behind the defender's body it is hidden anyway.
        var (a, b) = (Flat(camera, nearFist), Flat(camera, nearTip));
        int looked = 0, hidden = 0;
        bool crossesBlade = false;
        Vector2? lastSeen = null;
        for (int i = 0; i < BladePoints; i++)
        {
            var point = Vector3.Lerp(farFist, farTip, (i + 0.5f) / BladePoints);
            var screen = camera.WorldToScreenPoint(point);
            bool onScreen = screen is { Z: > 0, X: >= 0, Y: >= 0 } && screen.X <= Screen.Width && screen.Y <= Screen.Height;
            bool covered = onScreen && Covers(near, nearFist, nearTip, eye, point);
            looked += onScreen ? 1 : 0;
            hidden += covered ? 1 : 0;
            var here = new Vector2(screen.X, screen.Y);
            if (onScreen && !covered && lastSeen is { } before)
                crossesBlade |= Distance2(a, b, before, here) < CrossPixels;
            lastSeen = onScreen && !covered ? here : null;
        }

        bool crossesBody = Body.Any(part =>
        {
            var (from, to) = part.On(far);
            float radius = (part.Radius + Clothes) * Focal(camera) / MathF.Max(0.1f, camera.WorldToScreenPoint((from + to) / 2).Z);
            return Distance2(a, b, Flat(camera, from), Flat(camera, to)) < radius;
        });
        return new Frame(chained, 0, looked == 0 ? 0 : hidden / (float)looked, crossesBlade, crossesBody, chained ? OldTrail(duel.Opponent) : 0);
    }

    /// <summary>Whether the line from the eye to a point of the attacker's blade passes through the defender's body or blade.</summary>
    internal static bool Covers(Skeleton near, Vector3 nearFist, Vector3 nearTip, Vector3 eye, Vector3 point)
    {
        // The sight line stops short of the point, so that a blade that touches a sleeve is not called hidden by it.
        var end = point + (eye - point).Normalized * 0.05f;
        if (BodyCapsules.SegmentDistance(eye, end, nearFist, nearTip) < 2 * BodyCapsules.WeaponRadius)
            return true;
        return Body.Any(part =>
        {
            var (a, b) = part.On(near);
            return BodyCapsules.SegmentDistance(eye, end, a, b) < part.Radius + Clothes;
        });
    }

    /// <summary>
    /// How long a stroke of the attacker's last blow is still drawn, in metres along the path of the tip: the parts of it
    /// whose samples' colour, raised outside a hit window to the power that the stroke's look gives, is still seen.
    /// </summary>
    private static float OldTrail(CharacterCreature fighter)
    {
        float longest = 0;
        foreach (var trail in fighter.Owner.GetAllInChildren<MeleeWeaponTrail>())
        {
            float spent = trail.Look.HasProperty(TrailLooks.Spent) ? trail.Look.GetFloat(TrailLooks.Spent) : 1;
            bool Seen(Point point) => MathF.Pow(trail.TintAt(Time.Now - point.timeCreated).A, spent) >= SeenTrail;
            var points = trail.Samples.Smoothed;
            float length = 0;
            for (int i = 1; i < points.Length; i++)
                length += Seen(points[i - 1]) && Seen(points[i]) ? Vector3.Distance(points[i - 1].tipPosition, points[i].tipPosition) : 0;
            longest = MathF.Max(longest, length);
        }
        return longest;
    }

    internal static Skeleton Skeleton(CharacterCreature fighter) => fighter.Owner.GetInChildren<FighterRig>()!.Skeleton;

    /// <summary>The held weapon, from the fist to the tip.</summary>
    internal static (Vector3 Fist, Vector3 Tip) Blade(Skeleton skeleton)
    {
        var weapon = skeleton[Bone.Weapon];
        return (weapon.TransformPoint(Vector3.Zero), weapon.TransformPoint(Vector3.Up * skeleton.Rig.Grip.Tip));
    }

    private static Vector2 Flat(Camera camera, Vector3 point)
    {
        var screen = camera.WorldToScreenPoint(point);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Pixels a metre spans at a depth of one metre.</summary>
    private static float Focal(Camera camera) => Screen.Height / 2f / MathF.Tan(camera.FieldOfView / 2 * Maths.Deg2Rad);

    /// <summary>The shortest distance between two segments in the picture.</summary>
    private static float Distance2(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        BodyCapsules.SegmentDistance(new Vector3(a, 0), new Vector3(b, 0), new Vector3(c, 0), new Vector3(d, 0));
}
