using SkiaSharp;

namespace Vorn.Dev;

/// <summary>Films exchanges through the game's own camera, to judge how a blow reads and lands from frame to frame.</summary>
internal sealed class FilmCommand : IDevCommand
{
    private const int Columns = 4, Rows = 3;
    private const int FrameWidth = 512, FrameHeight = 288;
    private const int StepsBetweenFrames = 4;

    public string Name => "film";
    public string Usage => "[name…] [--ink]    exchanges of blows, 15 frames a second, into artifacts/film; \"skills\" films every blow's wind-up for a reader, \"skills ANSWERS\" scores the reading";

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

        var chosen = Exchange.All.Where(exchange => names.Count == 0 || names.Contains(exchange.Name)).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine("Exchanges: " + string.Join(", ", Exchange.All.Select(exchange => exchange.Name)));
            return 2;
        }

        using var photographer = new Photographer();
        chosen.ForEach(exchange => Film(exchange, style, photographer));
        return 0;
    }

    private static void Film(Exchange exchange, Style style, Photographer photographer)
    {
        using var game = GalleryCommand.Begin(style);
        var settings = LocalGameSettingData.CacheWeaponProfile;
        settings.Gra_ShowUI = settings.Graphic_SkillTips = settings.Graphic_ChaiTips = 1;
        exchange.Stage(game);

        using var sheet = new SKBitmap(Columns * FrameWidth, Rows * FrameHeight);
        using var canvas = new SKCanvas(sheet);
        for (var frame = 0; frame < Columns * Rows; frame++)
        {
            game.Step(StepsBetweenFrames);
            using var picture = photographer.Take(2 * FrameWidth, 2 * FrameHeight);
            using var image = SKImage.FromBitmap(picture);
            var cell = SKRect.Create(frame % Columns * FrameWidth, frame / Columns * FrameHeight, FrameWidth, FrameHeight);
            canvas.DrawImage(image, cell, new SKSamplingOptions(SKFilterMode.Linear));
        }

        var path = Path.Combine("artifacts", "film", $"{exchange.Name}-{style.ToString().ToLowerInvariant()}.png");
        Photographer.Save(sheet, path);
        Console.WriteLine(path);
    }
}
