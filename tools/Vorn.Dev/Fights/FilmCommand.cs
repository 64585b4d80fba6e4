using SkiaSharp;

namespace Vorn.Dev;

/// <summary>Films exchanges through the game's own camera, to judge how a blow reads and lands from frame to frame.</summary>
internal sealed class FilmCommand : IDevCommand
{
    private const int Columns = 4, Rows = 3;
    private const int FrameWidth = 512, FrameHeight = 288;
    private const int StepsBetweenFrames = 4;

    public string Name => "film";
    public string Usage => "[name…] [--ink]    exchanges of blows, 15 frames a second, into artifacts/film; \"opening\" films a match's first 2.4 s, and 1.2 s of it in every duel place; \"skills\" films every blow's wind-up for a reader, \"skills ANSWERS\" scores the reading";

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

    private static SKBitmap Sheet(GameRun game, Photographer photographer, int stepsBetweenFrames)
    {
        var sheet = new SKBitmap(Columns * FrameWidth, Rows * FrameHeight);
        using var canvas = new SKCanvas(sheet);
        for (var frame = 0; frame < Columns * Rows; frame++)
        {
            game.Step(stepsBetweenFrames);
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
