using SkiaSharp;

namespace Vorn.Dev;

/// <summary>Films whole skills in a real fight, through the battle camera: the wind-up of each step and, if there is room, its end.</summary>
internal static class DuelStudio
{
    private const int Width = 1280, Height = 720, Crop = 560;
    private const float IntroSeconds = 2.5f;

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
}
