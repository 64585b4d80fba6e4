using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The scene between all others: a piece of advice, or before a battle the players' cards.</summary>
public static class LoadingScene
{
    private const int StarCount = 5;

    public static void Register() =>
        SceneManager.Register(SceneLoader.LoadingSceneIndex, "Loading", Build);

    private static void Build()
    {
        Places.Loading();
        var bar = new ProcessBarCtr();
        var cards = new MgobeLoadInfo { card = PlayerCard, separator = () => Seal("对", 44).Hidden() };
        var tips = new LoadTips();
        Overlay("Loading", Depth.Page,
            Row().Gap(30).Pin(Side.Centre, 0, -50).Out(out cards.parent).Out(out tips.checkObjs).With(cards),
            Mist(760,
                Hills(800, 170).Pin(Side.BottomRight),
                InkSpecks(),
                Paragraph("", 880).FontSize(32).Change<Text>(text => text.LineSpacing = 1.8f).Out(out tips.te).Pin(Side.Left, 90, -50),
                Picture(Masks.Ring, 360, 360, Palette.Gold).Hidden().Out(out tips.img))
                .With(tips),
            Card(Stars(out bar.getAll, StarCount)).Hidden().Out(out bar.starProcess).Out(out Image backing).EachFrame(() =>
            {
                // Below the advice they lie on its paper; below the cards they need their own.
                backing.Enabled = !tips.IsRunning;
                bar.starProcess.At(tips.IsRunning ? 1104 : Screen.Width / 2f, tips.IsRunning ? 760 : 970);
            }));

        // Not on the canvas, since a singleton renames its object.
        new SceneObject("Loader").With(bar, new LoadOverWait());
    }

    /// <summary>A flick of the brush over the hills, whose drops come and go while the player waits.</summary>
    private static SceneObject InkSpecks()
    {
        var dice = new Dice(11);
        SceneObject[] specks = [.. Enumerable.Range(0, 14).Select(i =>
        {
            float size = dice.Next(6, 24) * (1 - i / 24f);
            return Picture(Masks.Blot, size, size).Pin(Side.BottomRight, 70 + i * 30 + dice.Spread(14), 170 + i * i * 0.4f + dice.Spread(46));
        })];
        return Group(specks).With(new Glare { img = [.. specks.Select(speck => speck.Require<Image>())], maxLight = 0.6f, lowesetLight = 0.05f, movetime = 1.3f });
    }

    private static SceneObject PlayerCard()
    {
        var card = new LoadInfoItemContent { PlatForm = [Picture(Sprites.AccountBadge, 34, 34), Picture(Sprites.PhoneBadge, 34, 34)] };
        return Sheet(
            RowFromRight(
                Label("", 60, bold: true).Verbatim().Out(out card.NameText),
                Caption().Out(out card.EquipText),
                Note().Out(out card.RankText)).Gap(30).Align(Side.Top).Height(480),
            Hills(170, 90).Pin(Side.BottomLeft, 20, 104),
            Rule(),
            Row([.. card.PlatForm, Body().Width(170).Align(Side.Left).Out(out card.ProcessText)]).Gap(16))
            .Gap(24).Padding(44, 56, 44, 40).Width(340).With(card).Hidden();
    }
}
