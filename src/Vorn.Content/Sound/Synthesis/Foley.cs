/*
 * Adds layers of sound to a Wave. Each method writes into the wave it is given and returns it, so
 * that recipes can chain them, and all build on the wave's own noise, tones, partials and
 * scattered grains. Random pitches are drawn from the wave as well, so for a given seed the order
 * of the calls affects what is heard.
 */
using static Vorn.Content.Synthesis.Wave;

namespace Vorn.Content.Synthesis;

/// <summary>The layers that the game's sound effects are made of.</summary>
internal static class Foley
{
    // The bending modes of a free bar, with a few twisting ones between.
    private static readonly float[] bladeModes = [1, 1.47f, 2.09f, 2.76f, 3.93f, 5.4f, 6.8f];

    /// <summary>Air torn by a blade: the band rises as the blade comes and falls as it goes, with a whistle off the edge.</summary>
    public static Wave Swing(this Wave sound, float hertz, float seconds, float at = 0)
    {
        // One curve sets both loudness and pitch. At 1500 Hz, leaving out the random factor, the
        // main band climbs from 525 to 2025 as speed goes from 0 to 1.
        var speed = Swell(seconds * sound.Between(0.3f, 0.42f), seconds);
        float pitch = hertz * sound.Between(0.9f, 1.12f);
        return sound
            .Noise(1, t => pitch * (0.35f + speed(t)), 1.6f, speed, at, seconds)
            .Noise(0.45f, t => pitch * (0.8f + 1.3f * speed(t)), 14, speed, at, seconds)
            .Noise(0.5f, t => pitch * (0.12f + 0.15f * speed(t)), 1, speed, at, seconds);
    }

    public static Wave Steel(this Wave sound, float gain, float hertz, float ring, float at = 0) => sound
        .Partials(gain * 0.45f, hertz * sound.Between(0.93f, 1.08f), ring, bladeModes, at)
        .Noise(gain * 1.2f, _ => 4200, 0.7f, Strike(0.0004f, 0.009f), at, 0.1f);

    /// <summary>Weight meeting a body or the ground.</summary>
    public static Wave Thump(this Wave sound, float gain, float hertz, float decay, float at = 0) => sound
        .Tone(gain, Glide(hertz * 2.2f, hertz * sound.Between(0.92f, 1.08f), 0.02f), Strike(0.002f, decay), at)
        .Noise(gain * 0.7f, Glide(900, 220, 0.03f), 0.8f, Strike(0.001f, decay * 0.7f), at);

    /// <summary>Wood and steel giving way: a heavy thud under a burst of noise that falls from bright to dull.</summary>
    public static Wave Crunch(this Wave sound, float gain, float hertz, float decay) => sound
        .Thump(gain, hertz, decay)
        .Noise(gain * 1.3f, Glide(3200, 260, 0.06f), 0.7f, Strike(0.001f, decay * 1.2f))
        .Noise(gain * 0.5f, _ => hertz * 6, 2, Strike(0.004f, decay * 0.6f), at: 0.03f);

    /// <summary>An edge through cloth.</summary>
    public static Wave Cut(this Wave sound) =>
        sound.Noise(0.9f, Glide(sound.Between(4200, 5600), 1300, 0.05f), 1.4f, Strike(0.003f, 0.05f)).Rustle(0.3f, 0.14f);

    /// <summary>
    /// Scatter's times start from 0 here, and the offset is added in the body. Grains weaken with
    /// time: one at the latest moment, 0.7 of the length, has 0.3 of the gain.
    /// </summary>
    public static Wave Rustle(this Wave sound, float gain, float seconds, float at = 0) => sound.Scatter(14, 0, seconds * 0.7f, time =>
    {
        // Drawn once per grain; inside the delegate it would be redrawn as the noise runs.
        float hertz = sound.Between(700, 2600);
        sound.Noise(gain * (1 - time / seconds), _ => hertz, 1, Swell(0.012f, 0.06f), at + time, 0.06f);
    });

    /// <summary>Steel drawn along a scabbard's mouth.</summary>
    public static Wave Scrape(this Wave sound, float from, float to, float seconds)
    {
        foreach (float mode in bladeModes[..3])
            sound.Noise(0.4f / mode, t => mode * Maths.Lerp(from, to, t / seconds), 22, Swell(seconds * 0.75f, seconds * 1.15f));
        return sound.Noise(0.12f, _ => 5200, 1, Swell(seconds * 0.6f, seconds));
    }

    public static Wave Wood(this Wave sound, float gain, float hertz, float at = 0) =>
        sound.Partials(gain, hertz, 0.035f, [1, 1.62f, 2.57f, 4.1f], at).Noise(gain * 0.5f, _ => hertz * 3, 1, Strike(0.0005f, 0.005f), at, 0.06f);

    /// <summary>
    /// Here from and to are already times in the wave. The reversed InverseLerp gives full gain at
    /// from and a remnant at to: with 0.01 and 0.09 the gain ends at about 0.18.
    /// </summary>
    public static Wave Grit(this Wave sound, float gain, int grains, float from, float to) => sound.Scatter(grains, from, to, time =>
    {
        float hertz = sound.Between(1200, 4500);
        sound.Noise(gain * Maths.InverseLerp(to * 1.2f, from, time), _ => hertz, 3, Strike(0.0005f, 0.005f), time, 0.05f);
    });

    /// <summary>A short, breathy "ha": a falling glottal pulse through a vowel's three resonances.</summary>
    public static Wave Shout(this Wave sound, float hertz, float seconds, float firstFormant, float secondFormant)
    {
        // Each resonance needs its own filter, and the delegate captures the variables themselves,
        // so their state carries from sample to sample.
        Filter first = default, second = default, third = default;
        var voiced = Swell(seconds * 0.35f, seconds);
        var breath = Swell(0.03f, seconds * 0.8f);
        float phase = 0;
        return sound.Add(t =>
        {
            // Phase is accumulated, not computed from t, so that a change of pitch bends the wave
            // without breaking it.
            phase = (phase + hertz * (0.75f + 0.35f * voiced(t) + 0.25f * sound.White()) / Rate) % 1;
            float source = (1 - 2 * phase) * voiced(t) + 1.1f * sound.White() * breath(t);
            return first.BandPass(source, firstFormant * (0.85f + 0.15f * voiced(t)), 6) + 0.7f * second.BandPass(source, secondFormant, 8) + 0.3f * third.BandPass(source, 2550, 10);
        });
    }

    /// <summary>Gusts whose periods all divide <paramref name="period"/>.</summary>
    public static Wave Wind(this Wave sound, float period)
    {
        // Two and five whole cycles fit the period. The swings add up to 0.45 around 0.55, so the
        // result stays between 0.1 and 1 and can serve as a level.
        float Gust(float t, float offset) => 0.55f + 0.28f * MathF.Sin(MathF.Tau * (2 * t / period + offset)) + 0.17f * MathF.Sin(MathF.Tau * (5 * t / period + 3 * offset));
        return sound
            .Noise(1, t => 160 + 380 * Gust(t, 0), 1.1f, t => Gust(t, 0))
            .Noise(0.22f, t => 520 + 480 * Gust(t, 0.3f), 9, t => Gust(t, 0.3f))
            .Noise(0.1f, _ => 3400, 0.7f, t => MathF.Pow(Gust(t, 0.1f), 3));
    }

    /// <summary>
    /// 18 seconds get 810 bubbles. The last may start 0.1 before the end, which leaves room for its
    /// 0.09.
    /// </summary>
    public static Wave Brook(this Wave sound, float seconds) => sound.Noise(0.12f, _ => 1300, 0.6f, _ => 1).Scatter((int)(seconds * 45), 0, seconds - 0.1f, time =>
    {
        float hertz = sound.Between(450, 1700);
        sound.Tone(sound.Between(0.01f, 0.09f), t => hertz * (1 + 14 * t), Strike(0.002f, 0.011f), time, 0.09f);
    });

    public static Wave Birdsong(this Wave sound, float at)
    {
        float hertz = sound.Between(2500, 3400);
        // Chirps of 0.1 start 0.14 apart, so 0.04 of silence parts them, and each settles 4% of
        // the base pitch below the last.
        for (int i = 0; i < 3; i++)
            sound.Tone(0.1f, Glide(hertz * 1.25f, hertz * (1 - 0.04f * i), 0.03f), Swell(0.025f, 0.1f), at + 0.14f * i, 0.1f);
        return sound;
    }
}
