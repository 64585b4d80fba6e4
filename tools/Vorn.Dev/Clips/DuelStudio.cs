using SkiaSharp;

namespace Vorn.Dev;

/// <summary>Films whole skills in a real fight, through the battle camera: the wind-up of each step and, if there is room, its end.</summary>
internal static class DuelStudio
{
    private const int Width = 1280, Height = 720, Crop = 560;
    private const float IntroSeconds = 2.5f;

    /// <summary>Closer than a thrust is long: where a blow that lands would run through the body it meets.</summary>
    private const float CloseQuarters = 1.3f;

    /// <summary>Steps between the pictures of a blow at close quarters: a twentieth of a second.</summary>
    private const int BurstSteps = 3;

    /// <summary>The first picture comes this long before the window opens, in seconds.</summary>
    private const float LeadIn = 0.1f;

    /// <summary>The side camera stands this far out from between the two, at this height, and looks at that height between them.</summary>
    private const float SideDistance = 4.2f, SideEyeHeight = 1.3f, SideLookHeight = 1.1f;

    /// <param name="incoming">The opponent performs the skill, rather than the player.</param>
    public static void Film(ComboSkillBook book, bool incoming, Photographer photographer, ContactSheet sheet)
    {
        using var game = GalleryCommand.Begin(Style.Ink);
        var duel = Duel.In(game, distance: book.combos[0].combo.attackAnimation.Clip.TravelAt(2).Z + 1.8f);
        var fighter = incoming ? duel.Opponent : duel.Player;
        Duel.Arm(fighter, book.weaponType, book.skillCode);
        game.Run(IntroSeconds);

        var steps = book.combos.Where(step => !step.onlyChangeSkill).Select(step => step.combo).ToList();
        int shotsPerStep = ContactSheet.Columns / steps.Count;
        foreach (var (index, step) in steps.Index())
        {
            Duel.Strike(fighter, book.unlockLevel, index);
            var state = fighter.animancer.CurrentState!;
            var window = step.atkData[0];
            for (int shot = 0; shot < shotsPerStep; shot++)
            {
                float from = window.startTime * (shotsPerStep > 2 ? 0.4f : 0.75f);
                float moment = float.Lerp(from, float.Lerp(window.endTime, step.endActTime, 0.3f), shot / Math.Max(1f, shotsPerStep - 1));
                game.RunUntil(() => state.NormalizedTime >= moment || !state.IsPlaying);
                using var screen = photographer.Take(Width, Height);
                using var middle = new SKBitmap();
                screen.ExtractSubset(middle, SKRectI.Create((Width - Crop) / 2, (Height - Crop) / 2, Crop, Crop));
                sheet.Add(middle, $"{window.judgeCode} {(shot == 0 ? step.attackAnimation.Clip.Name.Split(' ', 2)[1] : $"{state.Time:.00}")}", []);
            }
            game.RunUntil(() => state.NormalizedTime >= step.endActTime || !state.IsPlaying);
        }
        sheet.EndRow();
    }

    /// <summary>Two rows for each step: the battle camera's and the side's.</summary>
    public static int CloseRows(ComboSkillBook book) => 2 * Steps(book).Count;

    private static List<ComboTriggerSetting> Steps(ComboSkillBook book) => [.. book.combos.Where(step => !step.onlyChangeSkill).Select(step => step.combo)];

    /// <summary>
    /// Each step of a skill struck into a fighter who stands closer than its weapon is long, through the battle camera and,
    /// in the row below, from the side, a twentieth of a second apart from just before its window opens.
    /// </summary>
    public static void FilmClose(ComboSkillBook book, Photographer photographer, ContactSheet sheet)
    {
        using var game = GalleryCommand.Begin(Style.Ink);
        var duel = Duel.In(game, CloseQuarters);
        Duel.Arm(duel.Player, book.weaponType, book.skillCode);
        game.Run(IntroSeconds);
        var side = new SceneObject("Side").Add(new Camera
        {
            FieldOfView = 34,
            Target = new RenderTexture("Side", ContactSheet.CellWidth * 2, ContactSheet.CellHeight * 2),
        });

        foreach (var (index, step) in Steps(book).Index())
        {
            Duel.Strike(duel.Player, book.unlockLevel, index);
            var state = duel.Player.animancer.CurrentState!;
            float from = Math.Max(0, step.atkData[0].startTime - LeadIn / state.Length);
            game.RunUntil(() => state.NormalizedTime >= from || !state.IsPlaying);
            var sideViews = new List<SKBitmap>();
            for (int shot = 0; shot < ContactSheet.Columns; shot++)
            {
                var middle = (duel.Player.Owner.Position + duel.Opponent.Owner.Position) / 2;
                var across = Vector3.Cross(Vector3.Up, duel.Opponent.Owner.Position - duel.Player.Owner.Position).Normalized;
                side.Owner.Position = middle + across * SideDistance + Vector3.Up * SideEyeHeight;
                side.Owner.LookAt(middle + Vector3.Up * SideLookHeight);
                sideViews.Add(photographer.Take(side));
                using var screen = photographer.Take(Width, Height);
                using var crop = new SKBitmap();
                screen.ExtractSubset(crop, SKRectI.Create((Width - Crop) / 2, (Height - Crop) / 2, Crop, Crop));
                sheet.Add(crop, $"{step.attackAnimation.Clip.Name.Split(' ', 2)[1]} {state.Time:.00}", []);
                game.Run(BurstSteps * Time.Step);
            }
            foreach (var picture in sideViews)
            {
                sheet.Add(picture, "", []);
                picture.Dispose();
            }
            game.RunUntil(() => !state.IsPlaying, 3);
            duel.Reset(CloseQuarters);
            game.Run(1);
        }
    }
}
