using static Vorn.Content.Widgets;
using static Vorn.LobbyLeiTaiFreshData;

namespace Vorn.Content;

/// <summary>The ladder: a plate for each stage beaten and one for the next, in a row that scrolls.</summary>
internal static class LadderPage
{
    private const float PlateWidth = 190, RowHeight = 560, RowInset = 30;

    /// <summary>The row only scrolls from the ninth stage on, so eight plates must fit.</summary>
    private const int PlatesInView = 8;

    public static SceneObject Build(Action onClose)
    {
        var ladder = new LobbyLeiTaiFreshData();
        var stages = Row([.. Enumerable.Range(0, StageCount).Select(_ => Plate(null,
            Label("", 65, bold: true).Tone(Palette.Bronze).Size(90, 440).Pin(Side.Centre, 18, 0),
            Message().Tone(Palette.Bronze).Pin(Side.BottomLeft, 24, 28)))]);
        var row = Pile(Scroll(PlatesInView * Pitch, RowHeight, stages.Gap(Pitch - PlateWidth).Padding(RowInset, 0).Out(out ladder.content)));
        row.LocalScale = new Vector3(0.82f);
        return Page("校场", onClose,
            Hills(1100, 220).Pin(Side.BottomLeft),
            row.Pin(Side.Centre, 70, -60))
            .Backed(Masks.Paper, Palette.Paper).With(ladder, new SceneCover()).Hidden();
    }
}
