using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The single-player modes, with the ladder's stages and the three masters on pages of their own.</summary>
public static class SinglePlayPanel
{
    private const float PlateWidth = 190;

    /// <summary>Returns the page that offers the modes.</summary>
    public static SceneObject Build(Action onClose)
    {
        var entry = new LobbyEnterSingle();
        var ladder = Ladder(entry);
        Overlay("SinglePanels", Depth.Panel, ladder, Masters(entry)).With(entry);

        return Overlay("SinglePlay", Depth.Page, Page("单人", onClose,
            RowFromRight(
                Mode("校场", "三十二关，逐级而上", () => ladder.SetActive(true), main: true, Note("").Out(out Text progress)),
                Mode("宗师", "剑、刀、戟三位宗师", entry.ShowZongShi, main: false, Note("").Out(out Text masters)),
                Mode("通天", "强敌无尽，一轮强过一轮", entry.EnterTongTian, main: false, Note("").With(new ShowSingleRec())),
                Mode("训练", "自选对手，不计胜负", entry.EnterFreeTrain, main: false, Note("")),
                Mode("教学", "从握剑学起", entry.EnterTutorials, main: false, Note("")))
                .Gap(120).Pin(Side.Centre, 50, -10)
                .EachFrame(() =>
                {
                    int cleared = LeanCloudClient.Ins._extraData.LeiTaiMode_Level;
                    progress.Value = RankDataHandler.ConverToVert(cleared == 0 ? "" : $"已过{LobbyLeaderBoard.NumberToChinese(cleared)}关");
                    masters.Value = RankDataHandler.ConverToVert(cleared < LobbyLeiTaiFreshData.StageCount ? "通关校场后开放" : "");
                })))
            .Hidden();
    }

    private static SceneObject Mode(string name, string about, Action enter, bool main, SceneObject footnote) => RowFromRight(
        Banner(name, enter, main).Size(main ? 150 : 124, main ? 720 : 620).FontSize(main ? 84 : 68),
        Column(Message(about).Tone(Palette.Grey).Vertical(), footnote.Tone(Palette.Red)).Gap(40).Padding(0, 70)).Gap(10).Height(740);

    private static SceneObject Ladder(LobbyEnterSingle entry)
    {
        var ladder = new LobbyLeiTaiFreshData();
        var stages = Row([.. Enumerable.Range(0, LobbyLeiTaiFreshData.StageCount).Select(_ => Plate(null,
            Label("", 65, bold: true).Tone(Palette.Bronze).Size(90, 440).Pin(Side.Centre, 18, 0),
            Message().Tone(Palette.Bronze).Pin(Side.BottomLeft, 24, 28)))]);
        // The row only scrolls from the ninth stage on, so eight plates must fit.
        var row = Pile(Scroll(8 * LobbyLeiTaiFreshData.Pitch, 560, stages.Gap(LobbyLeiTaiFreshData.Pitch - PlateWidth).Padding(30, 0).Out(out ladder.content)));
        row.LocalScale = new Vector3(0.82f);
        return Page("校场", entry.CloseAll,
            row.Pin(Side.Centre, 70, -20),
            Note("白牌是下一关，黑牌已经打过。首次过关可得银叶。").Pin(Side.Bottom, 0, 170))
            .Backed(Masks.Paper, Palette.Paper).With(ladder).Hidden();
    }

    private static SceneObject Masters(LobbyEnterSingle entry)
    {
        SceneObject[] plates = [Master("剑宗", entry.EnterJianBoss), Master("刀宗", entry.EnterMiaoDaoBoss), Master("戟宗", entry.EnterJiBoss)];
        return Page("宗师", entry.CloseAll,
            Row(plates).Gap(140).Pin(Side.Centre, 0, -20),
            Note("击败宗师，可得其兵器。").Pin(Side.Bottom, 0, 170))
            .Backed(Masks.Paper, Palette.Paper).With(new LobbyZongShiStatus { btns = [.. plates.Select(plate => plate.Require<Button>())] }).Hidden();
    }

    private static SceneObject Master(string name, Action enter) => Plate(enter, Label(name, 96, bold: true).Tone(Palette.Bronze).Vertical());
}
