namespace Code.Scripts.Effects.EffectHandler;

/// <summary>One camera impulse. Times are in seconds.</summary>
public sealed class CameraShakeProfile
{
    public float force = 1;
    public float sustainTime = 0.2f;
    public float decayTime = 0.7f;
}

/// <summary>Whether and how the camera is shaken.</summary>
public sealed class ShakeProfile
{
    public bool enableCameraRandomShake = true;

    /// <summary>Used for every impulse, light or heavy.</summary>
    public CameraShakeProfile lightHitPlayer = new();
}
