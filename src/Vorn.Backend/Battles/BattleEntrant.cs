namespace Vorn.Backend;

/// <summary>A player whom a battle is started for, with the name and ranked score that the battle is to show.</summary>
public sealed record BattleEntrant(string UserId, string Name, int Score);
