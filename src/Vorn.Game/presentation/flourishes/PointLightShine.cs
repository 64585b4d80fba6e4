namespace Vorn;

/// <summary>Lets the particle effect beside it light its surroundings for its first moments.</summary>
public sealed class PointLightShine : Component
{
    public float PlayTime = 0.2f, PlayStrength = 1;
    public Color PlayColor = Color.White;

    /// <summary>Brightness over the share of <see cref="PlayTime"/> that has passed.</summary>
    public Curve Process = Curve.Constant(1);

    private PointLight light = null!;
    private ParticleSystem system = null!;

    protected override void OnCreate() => light = Require<PointLight>();

    protected override void OnFirstFrame()
    {
        system = Require<ParticleSystem>();
        system.Stop();
        light.Enabled = false;
    }

    protected override void OnUpdate()
    {
        bool lit = system.IsPlaying && system.Time <= PlayTime && LocalGameSettingData.CacheWeaponProfile.Graphic_vefEffect != 0;
        if (lit != light.Enabled)
            light.Enabled = lit;
        if (lit)
            (light.Color, light.Intensity) = (PlayColor, PlayStrength * Process.Evaluate(system.Time / PlayTime));
    }
}
