namespace Vorn.Content.Synthesis;

/// <summary>A stretch of mono sound that layers are added to. Times are seconds from a layer's own start.</summary>
internal sealed class Wave(float seconds, int seed = 0)
{
    public const int Rate = AudioMixer.SampleRate;

    private readonly Random random = new(seed);

    public float[] Samples { get; } = new float[(int)(seconds * Rate)];

    /// <summary>Rises over <paramref name="attack"/>, then falls to a third in every <paramref name="decay"/>.</summary>
    public static Func<float, float> Strike(float attack, float decay) => t => MathF.Min(t / attack, 1) * MathF.Exp(-t / decay);

    /// <summary>A smooth hump that peaks at <paramref name="peak"/> and is gone by <paramref name="end"/>.</summary>
    public static Func<float, float> Swell(float peak, float end) => t => MathF.Pow(t < peak ? Maths.SmoothStep(0, peak, t) : Maths.SmoothStep(end, peak, t), 2);

    /// <summary>Slides from one frequency towards another.</summary>
    public static Func<float, float> Glide(float from, float to, float time) => t => to + (from - to) * MathF.Exp(-t / time);

    public float Between(float min, float max) => min + (max - min) * random.NextSingle();

    public float White() => Between(-1, 1);

    public Wave Add(Func<float, float> wave, float at = 0, float duration = float.MaxValue)
    {
        int start = (int)(at * Rate), count = (int)MathF.Min(duration * Rate, Samples.Length - start);
        for (int i = 0; i < count; i++)
            Samples[start + i] += wave((float)i / Rate);
        return this;
    }

    public Wave Tone(float gain, Func<float, float> hertz, Func<float, float> envelope, float at = 0, float duration = float.MaxValue)
    {
        float phase = 0;
        return Add(t => gain * envelope(t) * MathF.Sin(phase = (phase + MathF.Tau * hertz(t) / Rate) % MathF.Tau), at, duration);
    }

    /// <summary>Noise through a band that may sweep, at a level that does not depend on the band's width.</summary>
    public Wave Noise(float gain, Func<float, float> hertz, float q, Func<float, float> envelope, float at = 0, float duration = float.MaxValue)
    {
        Filter band = default, soften = default;
        return Add(t =>
        {
            float centre = hertz(t);
            return gain * envelope(t) * MathF.Sqrt(4000 * q / centre) * soften.LowPass(band.BandPass(White(), centre, q), centre * 3);
        }, at, duration);
    }

    /// <summary>Struck metal or wood: inharmonic partials, the higher dying sooner, each with a twin that beats against it.</summary>
    public Wave Partials(float gain, float hertz, float decay, float[] ratios, float at = 0)
    {
        foreach (float ratio in ratios)
        {
            float pitch = hertz * ratio * Between(0.99f, 1.01f), twin = pitch + Between(2, 9);
            float level = gain * Between(0.6f, 1) / MathF.Pow(ratio, 0.6f), life = decay / MathF.Sqrt(ratio);
            Tone(level, _ => pitch, Strike(0.0008f, life), at, 9 * life);
            Tone(level * 0.4f, _ => twin, Strike(0.0008f, life), at, 9 * life);
        }
        return this;
    }

    /// <summary>Scatters small events at random over a stretch of time.</summary>
    public Wave Scatter(int count, float from, float to, Action<float> addAt)
    {
        for (int i = 0; i < count; i++)
            addAt(Between(from, to));
        return this;
    }

    public static float[] Normalise(float[] samples, float peak)
    {
        float gain = peak / MathF.Max(samples.Max(MathF.Abs), 1e-9f);
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain;
        return samples;
    }

    /// <summary>The samples with their last stretch faded, so that they end on silence.</summary>
    public float[] FadedOut(float fade = 0.04f)
    {
        for (int i = 0, count = Math.Min((int)(fade * Rate), Samples.Length); i < count; i++)
            Samples[^(i + 1)] *= Maths.SmoothStep(0, count, i);
        return Samples;
    }

    /// <summary>The samples shortened by <paramref name="overlap"/>, which is cross-faded into the start so that they loop.</summary>
    public float[] Looped(float overlap)
    {
        int count = (int)(overlap * Rate), length = Samples.Length - count;
        for (int i = 0; i < count; i++)
        {
            var (rising, falling) = MathF.SinCos(MathF.PI / 2 * i / count);
            Samples[i] = Samples[i] * rising + Samples[length + i] * falling;
        }
        return Samples[..length];
    }
}
