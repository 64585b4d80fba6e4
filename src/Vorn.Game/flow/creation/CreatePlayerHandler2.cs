namespace Vorn;

/// <summary>The short form of the creation screen, which asks for a name only.</summary>
public sealed class CreatePlayerHandler2 : CreatePlayerHandler;
