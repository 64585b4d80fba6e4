namespace Vorn;

/// <summary>Marks a scene as a single-player level.</summary>
public sealed class LevelSingleManager : Component;
