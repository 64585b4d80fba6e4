/*
 * Stages a single-player ring fight from the lobby, runs it until the player's HP is below 70, and
 * ends on a swipe across the screen.
 */
using Vorn.Testing;

namespace Vorn.Dev;

/// <summary>The controls and bars over a fight.</summary>
internal sealed class HudShots : IShots
{
    public IEnumerable<Shot> Shots =>
    [
        new("hud", game =>
        {
            game.EnterLobby();
            LobbyEnterSingle.Ins.EnterLeiTai(3);
            game.ArriveAt(VornScene.SingleLeiTai);
            var player = ModMobilePCInput.Ins.brain;
            game.RunUntil(() => player.status.HP < 70, 40);
            game.Swipe(new Vector2(1200, 380), new Vector2(1420, 640));
        }),
    ];
}
