/*
 * Builds two overlays: the mode page, which is returned hidden for the caller to show, and a
 * separate one at panel depth holding the ladder and masters pages. One LobbyEnterSingle ties them
 * together: it is attached to the panel overlay, closes the ladder, is handed to the masters page
 * and supplies most banners' actions. Progress notes are polled each frame, so nothing has to
 * notify the page when a stage is cleared.
 */
using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The single-player modes, with the ladder's stages and the three masters on pages of their own.</summary>
public static class SinglePlayPanel
{
    private const float MistEdge = 720;

    /// <summary>Returns the page that offers the modes.</summary>
    public static SceneObject Build(CharacterCreature player, Action onClose)
    {
        // Created before either page, since both take it while being built.
        var entry = new LobbyEnterSingle();
        var ladder = LadderPage.Build(entry.CloseAll);
        // The overlay itself is not kept: later access goes through the captured ladder and entry.
        Overlay("SinglePanels", Depth.Panel, ladder, MastersPage.Build(entry)).With(entry);

        return Overlay("SinglePlay", Depth.Page,
            Mist(MistEdge,
                Hills(1080, 230).Pin(Side.BottomRight),
                RowFromRight(
                    Mode("校场", "三十二关，逐级而上", () => ladder.SetActive(true), step: 0, Note().Out(out Text progress)),
                    Mode("宗师", "剑、刀、戟三位宗师", entry.ShowZongShi, step: 1, Note().Out(out Text masters)),
                    Mode("通天", "强敌无尽，一轮强过一轮", entry.EnterTongTian, step: 2, Note().With(new ShowSingleRec())),
                    Mode("训练", "自选对手，不计胜负", entry.EnterFreeTrain, step: 3, Note()),
                    Mode("教学", "从握剑学起", entry.EnterTutorials, step: 4, Note()))
                    .Gap(36).Pin(Side.TopRight, 130, 130)),
            PageTitle("单人").Padding(18, 28).Backed(Sprites.Tag, Palette.White).Pin(Side.TopLeft, 64, 66),
            BackButton(onClose))
            .FadesIn().With(FighterPortrait.For(player, drawsWeapon: true))
            .EachFrame(() =>
            {
                int cleared = LeanCloudClient.Ins._extraData.LeiTaiMode_Level;
                // Zero cleared stages leaves the note blank rather than announcing none passed.
                progress.Value = RankDataHandler.ConverToVert(cleared == 0 ? "" : $"已过{LobbyLeaderBoard.NumberToChinese(cleared)}关");
                // The notice goes once cleared equals StageCount, not one past it.
                masters.Value = RankDataHandler.ConverToVert(cleared < LobbyLeiTaiFreshData.StageCount ? "通关校场后开放" : "");
            })
            .Hidden();
    }

    /// <param name="step">Each banner hangs a step lower than the one to its right; the first is the main one.</param>
    private static SceneObject Mode(string name, string about, Action enter, int step, SceneObject footnote)
    {
        // Only step 0 gets the large banner; step 3, for instance, is 104 by 540 and padded down 3
        // * 36 = 108.
        bool main = step == 0;
        return RowFromRight(
            Banner(name, enter, main).Size(main ? 132 : 104, main ? 680 : 540).FontSize(main ? 78 : 60),
            Column(Body(about).Tone(Palette.Grey).Vertical(), footnote.Tone(Palette.Red)).Gap(30).Padding(0, 60))
            .Gap(14).Padding(0, step * 36, 0, 0);
    }
}
