using System.CommandLine;
using Vorn.Content;
using Vorn.Referee;

namespace Vorn;

/// <summary><c>./play battle-server</c>: referees one battle without a window. A backend starts one of these for each match.</summary>
internal static class BattleServerCommand
{
    public static Command Create()
    {
        var server = new Command("battle-server", "Referee one battle. An argument such as BT-10090:8 overrides the battle tuning.")
        {
            TreatUnmatchedTokensAsErrors = false,
        };
        server.SetAction(_ =>
        {
            GameLoop.Reset();
            Log.Received += entry => (entry.IsFault ? Console.Error : Console.Out).WriteLine(entry);
            GameContent.Install();
            return BattleServer.Run();
        });
        return server;
    }
}
