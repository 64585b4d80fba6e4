namespace Vorn.Dev;

/// <summary>The developers' range with its panels open.</summary>
internal sealed class TestRangeShots : IShots
{
    public IEnumerable<Shot> Shots =>
    [
        new("test-range", game =>
        {
            Deployment.Current = Deployment.Current with { Developer = true };
            game.Open(TestRangeScene.Index);
            game.Run(3);
            foreach (var panel in (string[])["招式", "兵器", "装扮"])
                game.Click(panel);
            game.Run(0.5f);
        }) { Styles = [Style.Real] },
    ];
}
