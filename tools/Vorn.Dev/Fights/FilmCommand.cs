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
    public string Usage => "[name…] [--ink]    exchanges of blows, 15 frames a second, into artifacts/film; \"opening\" films a match's first 2.4 s, and 1.2 s of it in every duel place; \"seed N FRAME\" films the duels soak's duel N round that frame; \"skills\" films every blow's wind-up for a reader, \"skills ANSWERS\" scores the reading";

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

        if (names is [Seed, var seedText, var frameText])
        {
            using var camera = new Photographer();
            FilmSoakFrame(int.Parse(seedText, CultureInfo.InvariantCulture), int.Parse(frameText, CultureInfo.InvariantCulture), camera);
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
            var watch = new CameraWatch(figures, seed, duel.Player, duel.Opponent);
            GameStartEffector.Ins.Require<UiAnimator>().SetTrigger("Play");
            for (int step = 0; step < start; step++)
            {
                duel.Game.Step();
                watch.Look();
            }
            // What the soak makes of the filmed frames alone.
            figures = new CameraFigures();
            watch = new CameraWatch(figures, seed, duel.Player, duel.Opponent);
            Save(Sheet(duel.Game, photographer, TwentiethOfASecond, watch.Look), $"{Seed}-{seed}-{frame}-{place.ToString().ToLowerInvariant()}");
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

    private static void ShowHud()
    {
        var settings = LocalGameSettingData.CacheWeaponProfile;
        settings.Gra_ShowUI = settings.Graphic_SkillTips = settings.Graphic_ChaiTips = 1;
    }

    private static SKBitmap Sheet(GameRun game, Photographer photographer, int stepsBetweenFrames, Action? afterStep = null)
    {
        var sheet = new SKBitmap(Columns * FrameWidth, Rows * FrameHeight);
        using var canvas = new SKCanvas(sheet);
        for (var frame = 0; frame < Columns * Rows; frame++)
        {
            for (int step = 0; step < stepsBetweenFrames; step++)
            {
                game.Step();
                afterStep?.Invoke();
            }
            using var picture = photographer.Take(2 * FrameWidth, 2 * FrameHeight);
            using var image = SKImage.FromBitmap(picture);
            var cell = SKRect.Create(frame % Columns * FrameWidth, frame / Columns * FrameHeight, FrameWidth, FrameHeight);
            canvas.DrawImage(image, cell, new SKSamplingOptions(SKFilterMode.Linear));
        }
        return sheet;
    }

    private static void Save(SKBitmap sheet, string name)
    {
        using (sheet)
        {
            var path = Path.Combine("artifacts", "film", $"{name}.png");
            Photographer.Save(sheet, path);
            Console.WriteLine(path);
        }
    }
}
