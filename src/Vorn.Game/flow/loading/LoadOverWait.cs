namespace Vorn;

/// <summary>Marks the loading scene. It has nothing to do.</summary>
public sealed class LoadOverWait : Component;
