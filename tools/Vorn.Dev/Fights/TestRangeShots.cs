/*
 * Stages pictures of the test range scene, all in the Real style: each shot opens the range
 * through Open, clicks buttons by their text, then lets the game run on so that the clicks take
 * effect before the picture is taken.
 */
namespace Vorn.Dev;

/// <summary>The developers' range with its panels open.</summary>
internal sealed class TestRangeShots : IShots
{
    public IEnumerable<Shot> Shots =>
    [
        new("test-range", game =>
        {
            Open(game);
            foreach (var panel in (string[])["招式", "兵器", "装扮"])
                game.Click(panel);
            game.Run(0.5f);
        }) { Styles = [Style.Real] },
        .. ((string[])[nameof(NewTestFollow), nameof(CameraMoveHandler), nameof(SpecialCam)]).Select(ThroughCamera),
        new("test-range-hair", game =>
        {
            Open(game);
            foreach (var button in (string[])["发型", "后发", "后发"])
                game.Click(button);
            game.Run(0.5f);
        }) { Styles = [Style.Real] },
    ];

    /// <summary>
    /// The class name is both the text clicked and the end of the shot's name, so renaming one of
    /// those classes changes both.
    /// </summary>
    private static Shot ThroughCamera(string camera) => new($"test-range-{camera}", game =>
    {
        Open(game);
        game.Click("镜头");
        game.Step(2);
        game.Click(camera);
        game.Run(0.8f);
    })
    { Styles = [Style.Real] };

    private static void Open(GameRun game)
    {
        Deployment.Current = Deployment.Current with { Developer = true };
        game.Open(TestRangeScene.Index);
        game.Run(3);
    }
}
