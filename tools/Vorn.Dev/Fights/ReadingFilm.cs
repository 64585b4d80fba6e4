using SkiaSharp;

namespace Vorn.Dev;

/// <summary>
/// Films the wind-up of every blow of every skill, from behind the defender, to try on a reader who knows nothing of the
/// data: can the kind and the direction of each blow be told from the frames before it lands, and how early?
/// Each strip is the last 0.4 s before the blow's hit window, 0.05 s apart; the early strips stop 0.25 s before it.
/// </summary>
internal static class ReadingFilm
{
    private const float FrameSeconds = 0.05f, StripSeconds = 0.4f, EarlySeconds = 0.25f;
    private const int FrameCount = 8, EarlyCount = 4;

    // Drawn as a full-screen window draws it, so that a blade is as many pixels wide as a player sees.
    private const int ShotWidth = 1920, ShotHeight = 1080;
    private const int FrameWidth = 720, FrameHeight = 720;
    private const int Seed = 17;

    /// <summary>Where the duel is on screen, as fractions of the picture; the rest is sky and floor.</summary>
    private static readonly SKRect Crop = new(0.3f, 0f, 0.75f, 0.8f);

    /// <summary>The on-screen travel of each direction code, seen from the defender, who faces the attacker.</summary>
    private static readonly string[] Seen = ["", "←", "↖", "↑", "↗", "→", "↘", "↓", "↙", "·"];

    private sealed record Blow(WeaponGrip Grip, ComboSkillBook Book, int Step, string Kind)
    {
        public string Name => $"{Grip.Name} {Book.skillCode} {Book.skillName} step {Step + 1}";
        public int Direction => Book.combos[Step].combo.InputCode;

        /// <summary>Played with the clip that the others of its kind vary.</summary>
        public bool IsPlain => Book.combos[Step].combo.attackAnimation.Clip.Name.Split(' ')[1] is "feint" or "heavy" or "thrust" or "cast";
    }

    public static void Film(Style style, Photographer photographer)
    {
        var folder = Path.Combine("artifacts", "film", "reading");
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        foreach (var part in (string[])["strips", "early", "examples"])
            Directory.CreateDirectory(Path.Combine(folder, part));

        List<Blow> blows;
        using (GalleryCommand.Begin(style))
            blows = [.. WeaponGrip.All.SelectMany(Blows)];
        var order = Enumerable.Range(1, blows.Count).ToArray();
        new System.Random(Seed).Shuffle(order);
        var key = new List<string>();
        var measures = new List<string>();
        // Each kind is shown by its plainest blow: the plain clip, opening a skill, so that it starts from the guard.
        var examples = blows.GroupBy(blow => blow.Kind).Select(kind => kind.MinBy(blow => (blow.IsPlain ? 0 : 1, blow.Step))!).ToHashSet();
        for (int i = 0; i < blows.Count; i++)
        {
            var blow = blows[i];
            var measured = new List<string>();
            var frames = Wind(blow, style, photographer, measured);
            string number = order[i].ToString("00");
            Save(Strip(frames, frames.Count, 4), Path.Combine(folder, "strips", $"{number}.png"));
            Save(Strip(frames, EarlyCount, 2), Path.Combine(folder, "early", $"{number}.png"));
            bool example = examples.Contains(blow);
            if (example)
                Save(Strip(frames, frames.Count, 4), Path.Combine(folder, "examples", $"{blow.Kind} {Seen[blow.Direction]}.png"));
            key.Add($"{number}\t{blow.Kind}\t{Seen[blow.Direction]}\t{(example ? "example" : "")}\t{blow.Name}");
            measures.Add($"{number}\t{blow.Kind}\t{Seen[blow.Direction]}\t{Wanted(blow)}\t{measured[0]}\t{blow.Name}");
            frames.ForEach(frame => frame.Dispose());
            Console.WriteLine($"{number} {blow.Name}");
        }

        // The key stays beside the reader's folder, not in it.
        File.WriteAllLines(KeyPath, key.OrderBy(line => line, StringComparer.Ordinal));
        File.WriteAllLines(Path.Combine("artifacts", "film", "reading-blades.tsv"), measures.OrderBy(line => line, StringComparer.Ordinal));
        File.WriteAllText(Path.Combine(folder, "README.txt"), Instructions);
        Console.WriteLine(folder);
    }

    /// <summary>Prints how many of a reader's answers match the key, leaving out the blows that were shown as examples.</summary>
    public static void Score(string answers)
    {
        var truth = File.ReadLines(KeyPath).Select(line => line.Split('\t')).Where(cells => cells[3] != "example")
            .ToDictionary(cells => cells[0], cells => (Kind: cells[1], Seen: cells[2], Name: cells[4]));
        var given = File.ReadLines(answers).Select(line => line.Split('\t')).Where(cells => cells.Length >= 3)
            .ToDictionary(cells => cells[0].Trim(), cells => (Kind: cells[1].Trim(), Seen: cells[2].Trim()));
        int kinds = 0, sides = 0, both = 0;
        foreach (var (number, blow) in truth)
        {
            var answer = given.GetValueOrDefault(number);
            bool kind = answer.Kind == blow.Kind, side = answer.Seen == blow.Seen;
            (kinds, sides, both) = (kinds + (kind ? 1 : 0), sides + (side ? 1 : 0), both + (kind && side ? 1 : 0));
            if (!(kind && side))
                Console.Error.WriteLine($"{number} {blow.Name}: {blow.Kind} {blow.Seen}, read as {answer.Kind} {answer.Seen}");
        }
        Figures.Print("reading.blows", truth.Count);
        Figures.Print("reading.kind_percent", 100.0 * kinds / truth.Count);
        Figures.Print("reading.direction_percent", 100.0 * sides / truth.Count);
        Figures.Print("reading.both_percent", 100.0 * both / truth.Count);
    }

    private static string KeyPath => Path.Combine("artifacts", "film", "reading-key.tsv");

    private const string Instructions = """
        Each picture in early/ (and in strips/) is one blow in a fight with sword, sabre or halberd. You stand behind the fighter nearest the
        camera; the other fighter is attacking you. The frames run left to right, then down, 0.05 s apart. In strips/
        the blade reaches you just after the last frame; in early/ the pictures stop a quarter of a second sooner.

        For every picture, name the kind of blow and the way the attacker's blade will travel across the screen:
          kind: feint, heavy, thrust or flying blade
          direction: one of ← ↖ ↑ ↗ → ↘ ↓ ↙, or · for a thrust, which comes straight at you
        examples/ holds one blow of each kind, named with its kind and its direction.

        Write one line a picture into answers.tsv: the picture's number, its kind and its direction, separated by tabs,
        for instance "07<TAB>heavy<TAB>↘".
        """;

    /// <summary>Every step that strikes: parries, sabre guards and the answers to parries are left out.</summary>
    private static IEnumerable<Blow> Blows(WeaponGrip grip) =>
        SkillDatas.GetTargetWeaponAllBook(grip.Type).SelectMany(book => book.combos
            .Select((step, index) => (step, index))
            .Where(pair => !pair.step.onlyChangeSkill && pair.step.combo.atkData[0].hitDamage > 0)
            .Select(pair => new Blow(grip, book, pair.index, KindOf(pair.step.combo))));

    private static string KindOf(ComboTriggerSetting step) => step.atkData[0].atkType switch
    {
        AttackType.PoAttack => "heavy",
        _ when step.flyPropDatas.Count > 0 => "flying blade",
        _ when step.InputCode == DirCode.Tap => "thrust",
        _ => "feint",
    };

    /// <summary>Plays the skill up to the blow as a player would, and photographs the last of its wind-up.</summary>
    private static List<SKBitmap> Wind(Blow blow, Style style, Photographer photographer, List<string> measures)
    {
        using var game = GalleryCommand.Begin(style);
        var settings = LocalGameSettingData.CacheWeaponProfile;
        // No controls and no hints: the blow must tell what it is by itself.
        settings.Gra_ShowUI = settings.Graphic_SkillTips = settings.Graphic_ChaiTips = 1;
        var duel = Duel.In(game, 2.4f);
        game.Run(3);
        var attacker = duel.Opponent;

        // The defender stands his ground, so that every frame shows him from the same place.
        duel.Player.Owner.GetInChildren<HurtBox>()!.Owner.Layer = Layers.Trigger;
        var frames = new List<Frame>();
        for (int step = 0; step <= blow.Step; step++)
        {
            if (step > 0)
            {
                float end = blow.Book.combos[step - 1].combo.endActTime;
                game.RunUntil(() => attacker.animancer.CurrentState!.NormalizedTime >= end, 3);
            }
            Duel.Strike(attacker, blow.Book.unlockLevel, step);
        }

        // The clip's own clock says when the window opens, so only the frames of the strip need drawing.
        var state = attacker.animancer.CurrentState!;
        var window = blow.Book.combos[blow.Step].combo.atkData[0].startTime;
        float Left() => (window - state.NormalizedTime) * state.Length / Math.Max(0.01f, state.Speed);
        var wanted = Enumerable.Range(0, FrameCount).Select(i => StripSeconds - i * FrameSeconds).ToList();
        Shoot(photographer, frames, attacker, duel.Player, blow, picture: true);
        while (state.NormalizedTime < window)
        {
            game.Step();
            float left = Left();
            bool near = wanted.Any(before => Math.Abs(left - before) <= Time.Step * 0.6f + 0.001f);
            Shoot(photographer, frames, attacker, duel.Player, blow, picture: near);
        }

        float opened = Time.Now;
        var chosen = new List<Frame>();
        foreach (float before in wanted)
            chosen.Add(frames.Where(frame => frame.Picture != null).MinBy(frame => Math.Abs(frame.Time - (opened - before)))!);
        measures.Add(string.Join("  ", chosen.Take(EarlyCount).Select(frame => frame.Measure)));
        var pictures = chosen.Select(frame => frame.Picture!.Copy()).ToList();
        frames.ForEach(frame => frame.Picture?.Dispose());
        return pictures;
    }

    private sealed record Frame(float Time, SKBitmap? Picture, string Measure);

    private static void Shoot(Photographer photographer, List<Frame> frames, CharacterCreature attacker, CharacterCreature defender, Blow blow, bool picture)
    {
        string measure = $"{Measure(attacker, blow)}/{Hidden(attacker, defender):0.0}";
        if (!picture)
            return;
        using var shot = photographer.Take(ShotWidth, ShotHeight);
        var source = SKRectI.Round(new SKRect(Crop.Left * shot.Width, Crop.Top * shot.Height, Crop.Right * shot.Width, Crop.Bottom * shot.Height));
        var cropped = new SKBitmap(source.Width, source.Height);
        shot.ExtractSubset(cropped, source);
        frames.Add(new(Time.Now, cropped.Copy(), measure));
        cropped.Dispose();
    }

    /// <summary>
    /// The blade as the defender's camera shows it: its angle on screen from hilt to tip, and how much of its length
    /// shows (1 across the view, 0 end-on); the share hidden behind the defender follows.
    /// </summary>
    private static string Measure(CharacterCreature attacker, Blow blow)
    {
        if (Camera.Main is not { } camera)
            return "?";
        var weapon = attacker.Owner.GetInChildren<FighterRig>()!.Skeleton[Bone.Weapon];
        Vector3 hilt = weapon.TransformPoint(Vector3.Zero), tip = weapon.TransformPoint(Vector3.UnitY * blow.Grip.Tip);
        Vector3 a = camera.WorldToViewportPoint(hilt), b = camera.WorldToViewportPoint(tip);
        float dx = (b.X - a.X) * camera.Aspect, dy = b.Y - a.Y;
        float across = blow.Grip.Tip / (2 * Math.Max(0.1f, (a.Z + b.Z) / 2) * MathF.Tan(camera.FieldOfView * MathF.PI / 360));
        return $"{MathF.Atan2(dy, dx) * Maths.Rad2Deg:0}°/{MathF.Sqrt(dx * dx + dy * dy) / across:0.0}";
    }

    /// <summary>The share of the attacker's blade that the defender's body or blade hides from the camera.</summary>
    private static float Hidden(CharacterCreature attacker, CharacterCreature defender)
    {
        if (Camera.Main is not { } camera)
            return 0;
        var (near, far) = (BladeSight.Skeleton(defender), BladeSight.Skeleton(attacker));
        var (nearFist, nearTip) = BladeSight.Blade(near);
        var (farFist, farTip) = BladeSight.Blade(far);
        var eye = camera.Owner.DrawPosition;
        const int points = 24;
        return Enumerable.Range(0, points)
            .Count(i => BladeSight.Covers(near, nearFist, nearTip, eye, Vector3.Lerp(farFist, farTip, (i + 0.5f) / points))) / (float)points;
    }

    /// <summary>Where a cut's blade points on screen when it is wound up: away from where it will travel.</summary>
    private static string Wanted(Blow blow) => blow.Direction == DirCode.Tap ? "end-on" : $"{Maths.DeltaAngle(0, 360 - (blow.Direction - 1) * 45):0}°";

    private static SKBitmap Strip(List<SKBitmap> frames, int count, int columns)
    {
        int rows = (count + columns - 1) / columns;
        var sheet = new SKBitmap(columns * FrameWidth, rows * FrameHeight);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(SKColors.Black);
        for (int i = 0; i < count; i++)
        {
            using var image = SKImage.FromBitmap(frames[i]);
            var cell = SKRect.Create(i % columns * FrameWidth, i / columns * FrameHeight, FrameWidth - 4, FrameHeight - 4);
            canvas.DrawImage(image, cell, new SKSamplingOptions(SKFilterMode.Linear));
        }
        return sheet;
    }

    private static void Save(SKBitmap sheet, string path)
    {
        Photographer.Save(sheet, path);
        sheet.Dispose();
    }
}
