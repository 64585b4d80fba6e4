namespace Vorn.Content.Synthesis;

/// <summary>A two-pole state-variable filter, which stays stable while its cut-off sweeps.</summary>
internal struct Filter
{
    private float band, low;

    public float LowPass(float input, float hertz, float q = 0.7f) => Run(input, hertz, q).Low;

    /// <summary>The centre passes at full level, whatever the sharpness.</summary>
    public float BandPass(float input, float hertz, float q) => Run(input, hertz, q).Band / q;

    private (float Low, float Band) Run(float input, float hertz, float q)
    {
        float g = MathF.Tan(MathF.PI * MathF.Min(hertz / AudioMixer.SampleRate, 0.45f));
        float bandOut = (band + g * (input - low)) / (1 + g * (g + 1 / q));
        float lowOut = low + g * bandOut;
        (band, low) = (2 * bandOut - band, 2 * lowOut - low);
        return (lowOut, bandOut);
    }
}
