using static Vorn.Content.Widgets;
using static Vorn.LobbyLeiTaiFreshData;

namespace Vorn.Content;

/// <summary>The ladder: a plate for each stage reached, empty frames for the next few, and the whole climb in ranks below.</summary>
internal static class LadderPage
{
    private const float PlateWidth = 190, PlateHeight = 480, RowHeight = 560, RowInset = 30;

    /// <summary>The row only scrolls from the ninth stage on, so eight plates must fit.</summary>
    private const int PlatesInView = 8;

    private static int Cleared => LeanCloudClient.Ins._extraData.LeiTaiMode_Level;

    public static SceneObject Build(Action onClose)
    {
        var ladder = new LobbyLeiTaiFreshData();
        var stages = Row([.. Enumerable.Range(0, StageCount).Select(_ => Plate(null,
            Label("", 65, bold: true).Tone(Palette.Bronze).Size(90, 440).Pin(Side.Centre, 18, 0),
            Message().Tone(Palette.Bronze).Pin(Side.BottomLeft, 24, 28)))]);
        var row = Pile([
            .. Enumerable.Range(0, PlatesInView).Select(Vacancy),
            Scroll(PlatesInView * Pitch, RowHeight, stages.Gap(Pitch - PlateWidth).Padding(RowInset, 0).Out(out ladder.content))]);
        row.LocalScale = new Vector3(0.82f);
        return Page("校场", onClose,
            Hills(1100, 220).Pin(Side.BottomLeft),
            row.Pin(Side.Centre, 70, -130),
            Track().Pin(Side.Centre, 70, 200),
            Note("白牌是下一关，黑牌已经打过。首次过关可得银叶。").Pin(Side.Centre, 70, 310))
            .Backed(Masks.Paper, Palette.Paper).With(ladder, new SceneCover()).Hidden();
    }

    /// <summary>Where a stage's plate will hang once it is reached.</summary>
    private static SceneObject Vacancy(int stage) => Space(PlateWidth, PlateHeight).Pin(Side.Left, RowInset + stage * Pitch).Paint((painter, box, _) =>
    {
        if (stage <= Cleared)
            return;
        var faint = Palette.Grey.WithAlpha(0.62f - 0.05f * (stage - Cleared));
        painter.Fill(box, Palette.Ink.WithAlpha(0.04f));
        painter.Stamp(Masks.Hairline, box, faint);
        painter.Stamp(Masks.Ring, Box.Around(box.Centre, 130, 130), faint);
        painter.Write(subLevel[stage % subLevel.Length], box.Centre, 60, faint);
    });

    /// <summary>
    /// The whole climb on one line, each rank's name beside its four beads. Set under the plates as captions, the names
    /// would be read as the ranks of the plates above them, which they are not.
    /// </summary>
    private static SceneObject Track() => Row([.. Enumerable.Range(0, StageCount / subLevel.Length).Select(Rank)]).Named("Track").Gap(34)
        .Padding(0, 0, 0, 16).Paint((painter, box, _) => painter.Stamp(Masks.Dash, new Box(box.Min, new Vector2(box.Max.X, box.Min.Y + 3)), Palette.Ink.WithAlpha(0.3f)));

    private static SceneObject Rank(int rank) => Row(
        Row([.. Enumerable.Range(rank * subLevel.Length, subLevel.Length).Select(Bead)]).Gap(6),
        Note(armyLevel[rank]).Out(out Text title))
        .Named("Rank").Gap(10)
        .EachFrame(() => title.Color = rank == Cleared / subLevel.Length ? Palette.Red : rank < Cleared / subLevel.Length ? Palette.Ink : Palette.Grey);

    private static SceneObject Bead(int stage) => Space(20, 20).Paint((painter, box, _) =>
        painter.Stamp(stage > Cleared ? Masks.ThinRing : Masks.Blot, box, stage == Cleared ? Palette.Red : stage < Cleared ? Palette.Ink : Palette.Grey));
}
