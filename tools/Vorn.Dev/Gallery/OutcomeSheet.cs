using SkiaSharp;

namespace Vorn.Dev;

/// <summary>
/// Every outcome of an exchange, one row each: three frames 0.1 s apart from the battle camera in each style, and a
/// recording of the mix around it, so that outcomes can be told apart by eye and by ear.
/// </summary>
internal sealed class OutcomeSheet : ISheets
{
    private const int FrameWidth = 480, FrameHeight = 270, CaptionWidth = 300;
    private const int Frames = 3;
    private const int StepsBetweenFrames = 6;

    /// <summary>The first frame comes this many steps after the announcement, when the effects have begun to spread.</summary>
    private const int StepsToFirstFrame = 2;

    private const float SoundBeforeSeconds = 0.45f, SoundAfterSeconds = 1.1f;
    private const float MarkWithinSeconds = 3;

    public IEnumerable<Sheet> Sheets => OutcomeSkills.All.Select(skills => new Sheet(skills.Sheet, (photographer, path) => Make(photographer, path, skills)));

    /// <summary>The frames of one outcome in one style, for whoever wants them apart from the sheet.</summary>
    public static string CellPath(string folder, Outcome outcome, Style style, int frame) =>
        Path.Combine(folder, $"{outcome.Name}-{style.ToString().ToLowerInvariant()}-{frame}.png");

    private static void Make(Photographer photographer, string path, OutcomeSkills skills)
    {
        var styles = Enum.GetValues<Style>();
        var folder = Path.ChangeExtension(path, null);
        using var sheet = new SKBitmap(CaptionWidth + styles.Length * Frames * FrameWidth, Outcome.All.Length * FrameHeight);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(SKColors.White);
        using var font = new SKFont(SKTypeface.Default, 26);
        using var ink = new SKPaint { Color = SKColors.Black, IsAntialias = true };

        foreach (var (outcome, row) in Outcome.All.Select((outcome, row) => (outcome, row)))
        {
            canvas.DrawText(outcome.Caption, 12, row * FrameHeight + FrameHeight / 2f, SKTextAlign.Left, font, ink);
            foreach (var (style, column) in styles.Select((style, column) => (style, column)))
            {
                var frames = Film(photographer, outcome, skills, style, style == Style.Real ? Path.Combine(folder, $"{outcome.Name}.wav") : null);
                for (var frame = 0; frame < Frames; frame++)
                {
                    using var picture = frames[frame];
                    using var image = SKImage.FromBitmap(picture);
                    var cell = SKRect.Create(CaptionWidth + (column * Frames + frame) * FrameWidth, row * FrameHeight, FrameWidth, FrameHeight);
                    canvas.DrawImage(image, cell, new SKSamplingOptions(SKFilterMode.Linear));
                    Photographer.Save(picture, CellPath(folder, outcome, style, frame));
                }
            }
        }

        Photographer.Save(sheet, path);
    }

    private static SKBitmap[] Film(Photographer photographer, Outcome outcome, OutcomeSkills skills, Style style, string? soundPath)
    {
        using var game = GalleryCommand.Begin(style);
        // Rendered in advance, so that each sound is heard on its cue.
        Task.WaitAll(Sounds.Effects.Select(clip => clip.Prepare()));
        var duel = Duel.In(game, outcome.Apart(skills));
        var recorder = MixRecorder.Attach();
        World.FindAll<Canvas>().ForEach(canvas => canvas.Owner.SetActive(false));
        game.Run(3);

        var heard = game.Record(outcome.Mark);
        recorder.Start();
        outcome.Stage(duel, skills);
        game.RunUntil(() => heard.Count > 0, MarkWithinSeconds, outcome.Name);
        var marked = recorder.Seconds;

        game.Step(StepsToFirstFrame);
        var frames = new SKBitmap[Frames];
        for (var frame = 0; frame < Frames; frame++)
        {
            if (frame > 0)
                game.Step(StepsBetweenFrames);
            frames[frame] = photographer.Take(2 * FrameWidth, 2 * FrameHeight);
        }

        if (soundPath != null)
        {
            game.Run(SoundAfterSeconds);
            recorder.Save(soundPath, marked - SoundBeforeSeconds, marked + SoundAfterSeconds);
        }
        return frames;
    }
}
