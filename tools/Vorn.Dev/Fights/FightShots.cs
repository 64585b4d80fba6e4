namespace Vorn.Dev;

/// <summary>Each kind of exchange just after the blow.</summary>
internal sealed class FightShots : IShots
{
    public IEnumerable<Shot> Shots => Exchange.All.Select(exchange => new Shot($"fight-{exchange.Name}", game =>
    {
        exchange.Stage(game);
        game.Run(Exchange.ImpactSeconds + 0.08f);
    }));
}
