using System.Text.Json;

namespace Vorn.Cloud;

/// <summary>
/// A place in a battle: whose it is, the secret that claims it, and the name and ranked score that the backend holds
/// for that player. The battle shows those, not what the player's own game says, which a modified game could make up;
/// a battle with no backend behind it has no name here and believes the game.
/// </summary>
/// <param name="Skills">
/// The skills, by full skill code, that the player has the right to fight with; none listed means every one, as for a
/// holder of the skill card or in a battle with no backend behind it.
/// </param>
/// <param name="Looks">
/// The looks that the player may show the others; any other is shown as the default of its slot. None listed means
/// every one, as for a holder of all looks or of the looks card.
/// </param>
public sealed record BattleSeat(string UserId, string Ticket, string? Name = null, int Score = 0, IReadOnlyList<int>? Skills = null, IReadOnlyList<int>? Looks = null);

/// <summary>How a battle ended: the winner's place in the roster, or none for a draw, and everybody's hit points in that order, as in "12:0".</summary>
public sealed record BattleResult(int? WinnerSeat, string HitPoints);

/// <summary>A player has come to the battle. Until everybody has, the battle is waiting for players.</summary>
public sealed record BattleArrival(int Seat);

/// <summary>A player's complaint about the opponents in a battle.</summary>
public sealed record BattleComplaint(int Seat);

/// <summary>
/// What the backend tells a battle server that it starts. It goes by the environment, since any user of the machine
/// can read a process's arguments.
/// </summary>
/// <param name="PacesBlows">Whether a blow must wait for its clip to play, as it does in a game that runs on the clock.</param>
public sealed record BattleOrder(string Uuid, IReadOnlyList<BattleSeat> Roster, Uri ReportTo, string ReportSecret, bool PacesBlows = true)
{
    public const string Variable = "VORN_BATTLE";
    public const string GameModeVariable = "VORN_GAME_MODE";

    /// <summary>The loopback port of the hosting service's SDK, under the name that Agones gives it.</summary>
    public const string SdkPortVariable = "AGONES_SDK_HTTP_PORT";

    public static BattleOrder? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { } json ? JsonSerializer.Deserialize<BattleOrder>(json) : null;

    public string ToJson() => JsonSerializer.Serialize(this);
}
