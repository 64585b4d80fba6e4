namespace Vorn.Engine;

/// <summary>Sets the pace of every swinging hem, sleeve and lock of hair in its scene. Disabling it stills them.</summary>
public sealed class ClothManager : Component
{
    private const int DefaultRate = 60;

    private static ClothManager? current;

    /// <summary>Simulation steps a second of unscaled time, or 0 while the simulation is off.</summary>
    public static int Rate => !current.Exists() ? DefaultRate : current!.Enabled ? current.UpdatesPerSecond : 0;

    public int UpdatesPerSecond { get; set; } = DefaultRate;

    protected override void OnCreate() => current = this;
}
