namespace Vorn.Engine;

/// <summary>Shakes the main camera on request.</summary>
public sealed class ImpulseSource : Component
{
    /// <summary>Metres of displacement for a force of 1.</summary>
    public float Amplitude { get; set; } = 0.045f;
    public float SustainTime { get; set; } = 0.2f;
    public float DecayTime { get; set; } = 0.1f;

    public void GenerateImpulse(float force = 1) => CameraBrain.Main?.Shake(new CameraImpulse(Amplitude * force, SustainTime, DecayTime));
}
