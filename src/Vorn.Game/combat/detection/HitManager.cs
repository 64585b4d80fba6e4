namespace Vorn;

/// <summary>Anything that deals a blow. A victim learns what hit it from the concrete type.</summary>
public abstract class HitManager : Component;
