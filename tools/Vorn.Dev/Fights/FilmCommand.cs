using System.Globalization;
using SkiaSharp;

namespace Vorn.Dev;

/// <summary>Films exchanges through the game's own camera, to judge how a blow reads and lands from frame to frame.</summary>
internal sealed class FilmCommand : IDevCommand
{
    private const int Columns = 4, Rows = 3;
    private const int FrameWidth = 512, FrameHeight = 288;
    private const int StepsBetweenFrames = 4;

    public string Name => "film";
    public string Usage => "[name…] [--ink]    exchanges of blows, 15 frames a second, into artifacts/film; \"opening\" films a match's first 2.4 s, and 1.2 s of it in every duel place; \"lobby\" films walks in behind the courtyard's furniture, a twentieth of a second apart; \"fallen [N…]\" films a melee's end with two fallen and the winner over them, and measures the cloth of each in the others; \"seed N FRAME\" films the duels soak's duel N round that frame, \"seed N result\" its result; \"skills\" films every blow's wind-up for a reader, \"skills ANSWERS\" scores the reading; \"result [name…]\" films online results from their first frame, a twentieth of a second apart; \"training [STEP]\" fights the training ground's strongest partner, \"tutorial [STEP]\" plays the tutorial to its whole combo, \"ladder N [STEP]\" fights that ladder stage, and each films, from the camera and from the side, where a weapon comes nearest the other's body, or that step";

    public int Run(string[] args)
    {
        var style = args.Contains("--ink") ? Style.Ink : Style.Real;
        var names = args.Where(arg => !arg.StartsWith("--")).ToList();
        if (names is ["skills", var answers])
        {
            ReadingFilm.Score(answers);
            return 0;
        }
        if (names.SequenceEqual(["skills"]))
        {
            using var camera = new Photographer();
            ReadingFilm.Film(style, camera);
            return 0;
        }

        if (names is [Seed, var resultSeed, Result])
        {
            using var camera = new Photographer();
            FilmSoakResult(int.Parse(resultSeed, CultureInfo.InvariantCulture), camera);
            return 0;
        }

        if (names is [Seed, var seedText, var frameText])
        {
            using var camera = new Photographer();
            FilmSoakFrame(int.Parse(seedText, CultureInfo.InvariantCulture), int.Parse(frameText, CultureInfo.InvariantCulture), camera);
            return 0;
        }

        if (names is [Result, ..])
        {
            using var camera = new Photographer();
            FilmResults(style, names.Skip(1).ToList(), camera);
            return 0;
        }

        if (names is [Master, .. var masters])
        {
            using var camera = new Photographer();
            FilmMasters(style, masters, camera);
            return 0;
        }

        if (names is [PracticeFilm.Training or PracticeFilm.Tutorial, .. var at])
        {
            using var camera = new Photographer();
            PracticeFilm.Film(names[0], 0, style, camera, at is [var stepText] ? int.Parse(stepText, CultureInfo.InvariantCulture) : null);
            return 0;
        }

        if (names is [PracticeFilm.Ladder, var stageText, .. var ladderAt])
        {
            using var camera = new Photographer();
            int stage = int.Parse(stageText, CultureInfo.InvariantCulture);
            PracticeFilm.Film(PracticeFilm.Ladder, stage, style, camera, ladderAt is [var stepText] ? int.Parse(stepText, CultureInfo.InvariantCulture) : null);
            return 0;
        }

        if (names is [FallenFilm.Name, .. var stagings])
        {
            using var camera = new Photographer();
            foreach (int staging in stagings.Count == 0 ? Enumerable.Range(0, FallenFilm.Stagings.Length) : stagings.Select(int.Parse))
                FallenFilm.Film(staging, camera);
            return 0;
        }

        if (names.SequenceEqual([Lobby]))
        {
            using var camera = new Photographer();
            FilmLobbyWalks(style, camera);
            return 0;
        }

        if (names.SequenceEqual([Opening]))
        {
            using var camera = new Photographer();
            FilmOpening(style, camera);
            return 0;
        }

        var chosen = Exchange.All.Where(exchange => names.Count == 0 || names.Contains(exchange.Name)).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine($"Exchanges: {string.Join(", ", Exchange.All.Select(exchange => exchange.Name))}, or {Opening}");
            return 2;
        }

        using var photographer = new Photographer();
        chosen.ForEach(exchange => Film(exchange, style, photographer));
        return 0;
    }

    private const string Opening = "opening";
    private const string Lobby = "lobby";
    private const string Master = "master";
    private const string Result = "result";
    private const string Seed = "seed";

    /// <summary>Steps between the frames of a soak's duel: a twentieth of a second.</summary>
    private const int TwentiethOfASecond = 3;

    /// <summary>
    /// A duel of the duels soak, stepped as the soak steps it, filmed a twentieth of a second apart round a frame that the
    /// soak reported; the sheet's seventh picture is that frame.
    /// </summary>
    private static void FilmSoakFrame(int seed, int frame, Photographer photographer)
    {
        var (duel, place, _, _) = DuelsSoak.Stage(seed);
        using (duel)
        {
            CameraOnPlayer.Follow();
            var (figures, start) = (new CameraFigures(), Math.Max(0, frame - 6 * TwentiethOfASecond));
            var watch = new CameraWatch(figures, seed, place.ToString(), duel.Player, duel.Opponent);
            GameStartEffector.Ins.Require<UiAnimator>().SetTrigger("Play");
            for (int step = 0; step < start; step++)
            {
                duel.Game.Step();
                watch.Look();
            }
            // What the soak makes of the filmed frames alone.
            figures = new CameraFigures();
            watch = new CameraWatch(figures, seed, place.ToString(), duel.Player, duel.Opponent);
            Save(Sheet(duel.Game, photographer, TwentiethOfASecond, watch.Look), $"{Seed}-{seed}-{frame}-{place.ToString().ToLowerInvariant()}");
            figures.Print();
        }
    }

    /// <summary>A duel of the duels soak fought out unfilmed, and its result filmed as <see cref="FilmResults"/> films one.</summary>
    private static void FilmSoakResult(int seed, Photographer photographer)
    {
        var (duel, place, _, _) = DuelsSoak.Stage(seed);
        using (duel)
        {
            CameraOnPlayer.Follow();
            var figures = new CameraFigures();
            var watch = new CameraWatch(figures, seed, place.ToString(), duel.Player, duel.Opponent);
            GameStartEffector.Ins.Require<UiAnimator>().SetTrigger("Play");
            DuelsSoak.Fight(duel, seed, place, new Interpenetration(), watch);
            DuelsSoak.EndTheMatch(duel);
            for (int part = 1; part <= 3; part++)
                Save(Sheet(duel.Game, photographer, TwentiethOfASecond, watch.Look), $"{Seed}-{seed}-{Result}-{part}");
            Save(Sheet(duel.Game, photographer, 4 * TwentiethOfASecond, watch.Look), $"{Seed}-{seed}-{Result}-later");
            figures.Print();
        }
    }

    private static void Film(Exchange exchange, Style style, Photographer photographer)
    {
        using var game = GalleryCommand.Begin(style);
        ShowHud();
        exchange.Stage(game);
        Save(Sheet(game, photographer, StepsBetweenFrames), $"{exchange.Name}-{style.ToString().ToLowerInvariant()}");
    }

    private const int TenthOfASecond = 6;

    /// <summary>Where the walks in the lobby set off from, which way the fighter faces and the free look looks, and what they pass.</summary>
    private static readonly (string Name, Vector3 From, float Yaw, Key Key)[] LobbyWalks =
    [
        ("rack", new(11.5f, 0, 11), 180, Key.W), ("wardrobe", new(-11.5f, 0, 11), 180, Key.W), ("desk", new(-11.5f, 0, 1), 180, Key.W), ("table", new(11.5f, 0, 4), 180, Key.W),
        ("dummy", new(2, 0, -2), 0, Key.D), ("master", new(-5, 0, -5), 0, Key.D),
    ];

    private const float LobbyWalkSeconds = 4;

    /// <summary>
    /// Walks down the courtyard's sides, in behind its furniture, the free look following from behind, and sideways past
    /// the wooden man and the master who stands by, the free look trailing beside; filmed a twentieth of a second apart,
    /// with how often each prop was left out of the picture or brought back while it was in it.
    /// </summary>
    private static void FilmLobbyWalks(Style style, Photographer photographer)
    {
        string look = style.ToString().ToLowerInvariant();
        foreach (var (name, from, yaw, key) in LobbyWalks)
        {
            using var game = GalleryCommand.Begin(style);
            game.EnterLobby();
            var player = ModMobilePCInput.Ins.brain.Creature;
            player.PlaceAt(from, yaw);
            World.Find<FreeLookCamera>()!.XAxis = yaw;
            game.Run(0.5f);
            var props = World.FindAll<MeshRenderer>().Where(renderer => renderer.IsStatic && renderer.Mesh != null).ToList();
            var (shown, switched, frame) = (props.ToDictionary(prop => prop, prop => prop.ShadowsOnly), new Dictionary<string, int>(), 0);
            void Count()
            {
                frame++;
                foreach (var prop in props.Where(prop => prop.ShadowsOnly != shown[prop]))
                {
                    shown[prop] = prop.ShadowsOnly;
                    switched[prop.Owner.Name] = switched.GetValueOrDefault(prop.Owner.Name) + 1;
                    Console.Error.WriteLine($"{name} frame {frame}: {prop.Owner.Name} {(prop.ShadowsOnly ? "left out" : "back")}, its middle at {Camera.Main!.WorldToViewportPoint(prop.Owner.TransformPoint((prop.Mesh!.Bounds.Min + prop.Mesh.Bounds.Max) / 2)):0.00}");
                }
            }
            Input.Feed.KeyDown(key);
            int sheets = (int)MathF.Ceiling(LobbyWalkSeconds / (FramesASheet * TwentiethOfASecond * game.FrameSeconds));
            for (int part = 1; part <= sheets; part++)
                Save(Sheet(game, photographer, TwentiethOfASecond, drawn: Count), $"{Lobby}-{name}-{part}-{look}");
            Input.Feed.KeyUp(key);
            foreach (var (prop, times) in switched)
                Figures.Print($"lobby.{name}.switched.{prop}", times);
        }
    }

    private static readonly (string Name, Vorn_Single Mode)[] Masters =
        [("sword", Vorn_Single.Boss_Jian), ("sabre", Vorn_Single.Boss_MiaoDao), ("halberd", Vorn_Single.Boss_Ji)];

    /// <summary>
    /// A master's duel with the computer fighting for the player, from 4 s in, where the two have closed, in six sheets a
    /// twentieth of a second apart: how near each master fights, and what his blade and its trail cross.
    /// </summary>
    private static void FilmMasters(Style style, List<string> names, Photographer photographer)
    {
        foreach (var (name, mode) in Masters.Where(master => names.Count == 0 || names.Contains(master.Name)))
        {
            using var game = GalleryCommand.Begin(style);
            ShowHud();
            SingleMatch.Master(game, mode).WithAutopilot();
            game.Run(4);
            for (int part = 1; part <= 6; part++)
                Save(Sheet(game, photographer, TwentiethOfASecond), $"{Master}-{name}-{part}-{style.ToString().ToLowerInvariant()}");
        }
    }

    /// <summary>
    /// A ladder match from its first frame until the fight is under way, two sheets a tenth of a second apart; then the
    /// opening as the duels soak plays it in every place where duels are fought.
    /// </summary>
    private static void FilmOpening(Style style, Photographer photographer)
    {
        string look = style.ToString().ToLowerInvariant();
        using (var game = GalleryCommand.Begin(style))
        {
            ShowHud();
            SingleMatch.Ladder(game, 8).WithAutopilot();
            for (int part = 1; part <= 2; part++)
                Save(Sheet(game, photographer, TenthOfASecond), $"{Opening}-{part}-{look}");
        }

        foreach (var place in DuelPlaces.All)
        {
            using var duel = DuelsSoak.Stage(seed: 1, WeaponType.MiaoDao, WeaponType.Ji, level: 1, place);
            GalleryCommand.Dress(duel.Game, style);
            ShowHud();
            CameraOnPlayer.Follow();
            GameStartEffector.Ins.Require<UiAnimator>().SetTrigger("Play");
            Save(Sheet(duel.Game, photographer, TenthOfASecond), $"{Opening}-{place.ToString().ToLowerInvariant()}-{look}");
        }
    }

    /// <summary>The results that the film stages, by name, each run until its result comes, and what to dispose of after.</summary>
    private static readonly (string Name, Func<Style, (GameRun Game, IDisposable Staged)> Stage)[] Results =
    [
        ("melee-won-fought", style => Online(style, MatchKind.Melee, battle => battle.MeleeToTheEnd(playerWins: true, waitForTheResult: false))),
        ("melee-lost-fought", style => Online(style, MatchKind.Melee, battle => battle.MeleeToTheEnd(playerWins: false, waitForTheResult: false))),
        ("won-melee", style => Surrendered(style, 0, 1, 2)),
        // The last to give up lies at the winner's side along the court's railing, the one across the court before him.
        ("won-melee-by-the-rail", style => Surrendered(style, 2, 1, 0)),
        ("won-surrender", style => Online(style, MatchKind.Casual, battle => battle.Puppet.Dispose())),
        ("knockout-won", style => Online(style, MatchKind.Ranked, battle => battle.BeatDown(playerWins: true))),
        ("waves-lost", style =>
        {
            var game = GalleryCommand.Begin(style);
            SingleMatch.Waves(game);
            game.Run(3);
            SingleMatch.Tower.SetDie();
            return (game, game);
        }),
        // A late wave brings several to the tower at once, and those left standing share the result.
        ("waves-lost-late", style =>
        {
            var game = GalleryCommand.Begin(style);
            var waves = SingleMatch.Waves(game);
            waves.SkipToWave(9);
            game.Run(4);
            SingleMatch.Tower.SetDie();
            return (game, game);
        }),
        // A duel won by the melee court's railing, where the way the shot draws back to swings as the fallen settles.
        ("won-at-the-edge", style =>
        {
            var duel = Duel.FaceToFace(VornScene.BaseR4, 2, 1);
            GalleryCommand.Dress(duel.Game, style);
            duel.Game.Run(3);
            var at = new Vector3(0, 0, 0.85f * Places.All[(int)VornScene.BaseR4].Radius);
            duel.Player.PlaceAt(at, 240);
            duel.Opponent.PlaceAt(at + Quaternion.Euler(0, 240, 0) * Vector3.Forward * 3.5f, 60);
            duel.Player.brain.locker.SetLockTarget(duel.Opponent);
            duel.Game.Run(1.2f);
            duel.Opponent.brain.status.SetHP(0);
            duel.Opponent.brain.ForceDie();
            MessageCenter.Ins.PostEvent(GameLogicEventType.Battle_GameOver, [1]);
            return (duel.Game, duel);
        }),
    ];

    private static (GameRun, IDisposable) Surrendered(Style style, params int[] order) => Online(style, MatchKind.Melee, battle =>
    {
        foreach (int seat in order)
        {
            battle.Puppets[seat].Dispose();
            battle.Game.Run(1);
        }
    });

    private static (GameRun, IDisposable) Online(Style style, int kind, Action<OnlineBattle> stage)
    {
        var game = GalleryCommand.Begin(style);
        var battle = new OnlineBattle(game, kind).Start();
        stage(battle);
        return (game, new Staged(battle, game));
    }

    private sealed class Staged(params IDisposable[] parts) : IDisposable
    {
        public void Dispose() => Array.ForEach(parts, part => part.Dispose());
    }

    /// <summary>
    /// Results from the frame the result's camera takes over, a twentieth of a second apart, 1.8 s in three sheets,
    /// then one sheet a fifth of a second apart: a result shot opens once and then moves smoothly.
    /// </summary>
    private static void FilmResults(Style style, List<string> names, Photographer photographer)
    {
        foreach (var (name, stage) in Results.Where(result => names.Count == 0 || names.Contains(result.Name)))
        {
            var (game, staged) = stage(style);
            using (staged)
            {
                game.WaitUntil(() => CameraBrain.Main?.Live?.Priority == CameraRigs.ResultPriority);
                string look = style.ToString().ToLowerInvariant();
                for (int part = 1; part <= 3; part++)
                    Save(Sheet(game, photographer, TwentiethOfASecond), $"{Result}-{name}-{part}-{look}");
                Save(Sheet(game, photographer, 4 * TwentiethOfASecond), $"{Result}-{name}-later-{look}");
            }
        }
    }

    private static void ShowHud()
    {
        var settings = LocalGameSettingData.CacheWeaponProfile;
        settings.Gra_ShowUI = settings.Graphic_SkillTips = settings.Graphic_ChaiTips = 1;
    }

    private static SKBitmap Sheet(GameRun game, Photographer photographer, int stepsBetweenFrames, Action? afterStep = null, Action? drawn = null)
    {
        var sheet = NewSheet(fromTheSide: false);
        using var canvas = new SKCanvas(sheet);
        for (var frame = 0; frame < FramesASheet; frame++)
        {
            for (int step = 0; step < stepsBetweenFrames; step++)
            {
                game.Step();
                afterStep?.Invoke();
            }
            Frame(canvas, photographer, frame, fromTheSide: false);
            drawn?.Invoke();
        }
        return sheet;
    }

    internal const int FramesASheet = Columns * Rows;

    /// <param name="fromTheSide">Under the rows of frames, as many again, each seen from a quarter turn round the fighters.</param>
    internal static SKBitmap NewSheet(bool fromTheSide) => new(Columns * FrameWidth, (fromTheSide ? 2 : 1) * Rows * FrameHeight);

    /// <summary>Draws the frame as it stands into its cell of a sheet, and from the side into the cell below the rows.</summary>
    internal static void Frame(SKCanvas canvas, Photographer photographer, int frame, bool fromTheSide)
    {
        Take(canvas, photographer, frame, 0);
        if (!fromTheSide || Camera.Main is not { } camera)
            return;
        var lens = camera.Owner;
        var (position, rotation) = (lens.Position, lens.Rotation);
        var chests = World.FindAll<FighterRig>().Select(rig => rig.Skeleton[Bone.Chest].Position).ToList();
        var middle = chests.Aggregate(Vector3.Zero, (sum, chest) => sum + chest) / Math.Max(1, chests.Count);
        var eye = middle + Quaternion.Euler(0, 90, 0) * (position - middle).WithY(0);
        lens.Position = eye.WithY(middle.Y + 0.4f);
        lens.Rotation = Quaternion.LookRotation(middle - lens.Position);
        Take(canvas, photographer, frame, Rows);
        (lens.Position, lens.Rotation) = (position, rotation);
    }

    private static void Take(SKCanvas canvas, Photographer photographer, int frame, int rowsDown)
    {
        using var picture = photographer.Take(2 * FrameWidth, 2 * FrameHeight);
        using var image = SKImage.FromBitmap(picture);
        var cell = SKRect.Create(frame % Columns * FrameWidth, (frame / Columns + rowsDown) * FrameHeight, FrameWidth, FrameHeight);
        canvas.DrawImage(image, cell, new SKSamplingOptions(SKFilterMode.Linear));
    }

    internal static void Save(SKBitmap sheet, string name)
    {
        using (sheet)
        {
            var path = Path.Combine("artifacts", "film", $"{name}.png");
            Photographer.Save(sheet, path);
            Console.WriteLine(path);
        }
    }
}
