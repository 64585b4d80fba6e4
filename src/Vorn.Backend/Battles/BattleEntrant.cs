namespace Vorn.Backend;

/// <summary>
/// A player whom a battle is started for, with the name and ranked score that the battle is to show, the skills, by
/// full skill code, that they may fight with, and the looks that they may show; none listed means every one.
/// </summary>
public sealed record BattleEntrant(string UserId, string Name, int Score, IReadOnlyList<int>? Skills = null, IReadOnlyList<int>? Looks = null);
