/*
 * Renders single notes to samples. Play picks a builder by instrument and fades the end of its
 * wave. Plucked and Blown ask Note.PitchAt for the pitch as they go, so slides and vibrato bend
 * them, while drum, block and gong use only the note's Hertz. Drum and Gong write into a wave
 * passed to them, which lets other sounds use them as layers.
 */
using static Vorn.Content.Synthesis.Wave;

namespace Vorn.Content.Synthesis;

internal enum Instrument { Zither, Lute, Flute, Drum, Block, Gong }

[Flags]
internal enum Ornament { None = 0, Vibrato = 1, Slide = 2, Tremolo = 4, Accent = 8 }

internal readonly record struct Note(float Start, float Seconds, float Hertz, Ornament Ornaments)
{
    /// <summary>The pitch as the hand bends it: a slide comes up from a tone below, and vibrato sets in late.</summary>
    public float PitchAt(float t)
    {
        // The edges are given in reverse, so the bend holds at -2 semitones for 0.05 seconds and
        // is gone by 0.2: a 440 Hz note starts at about 392.
        float semitones = Ornaments.HasFlag(Ornament.Slide) ? -2 * Maths.SmoothStep(0.2f, 0.05f, t) : 0;
        if (Ornaments.HasFlag(Ornament.Vibrato))
            semitones += 0.26f * Maths.SmoothStep(0.2f, 0.7f, t) * MathF.Sin(MathF.Tau * 5.2f * t);
        return semitones == 0 ? Hertz : Hertz * MathF.Pow(2, semitones / 12);
    }
}

/// <summary>The band. Each plays one note into a sound of its own.</summary>
internal static class Instruments
{
    private const float TremoloSeconds = 0.075f;

    public static float[] Play(Instrument instrument, Note note, int seed) => (instrument switch
    {
        Instrument.Zither => Plucked(note, seed, ring: 3.2f, brightness: 2600),
        Instrument.Lute => Plucked(note, seed, ring: 1.1f, brightness: 4200),
        Instrument.Flute => Blown(note, seed),
        Instrument.Drum => Drum(new Wave(1, seed), note.Hertz),
        Instrument.Block => new Wave(0.3f, seed).Partials(0.5f, note.Hertz, 0.03f, [1, 1.59f, 2.8f]),
        _ => Gong(new Wave(6, seed), note.Hertz),
    }).FadedOut(0.12f);

    public static Wave Drum(Wave sound, float hertz, float at = 0) => sound
        .Tone(0.8f, Glide(hertz * 1.7f, hertz, 0.025f), Strike(0.002f, 0.17f), at, 1.5f)
        .Tone(0.3f, _ => hertz * 2.3f, Strike(0.002f, 0.06f), at, 0.6f)
        .Noise(0.25f, Glide(1400, 400, 0.02f), 0.8f, Strike(0.001f, 0.025f), at, 0.25f);

    public static Wave Gong(Wave sound, float hertz) => sound
        .Partials(0.25f, hertz, 1.5f, [1, 1.5f, 2.01f, 2.74f, 3.4f, 4.5f, 5.9f])
        .Noise(0.03f, _ => hertz * 9, 2, Swell(0.3f, 3), duration: 3);

    /// <summary>A string as a waveguide: a soft burst circles a delay line one period long, losing its highs on each round.</summary>
    private static Wave Plucked(Note note, int seed, float ring, float brightness)
    {
        const int Line = 4096;
        const float Loss = 0.22f;
        bool tremolo = note.Ornaments.HasFlag(Ornament.Tremolo);
        var sound = new Wave(MathF.Max(note.Seconds, 0.3f) + ring * 0.5f, seed);
        float[] line = new float[Line];
        // The gain of one round, chosen to lose 60 dB in ring seconds: 3.2 seconds at 440 Hz is
        // 1408 rounds, which multiply to 0.001.
        float feedback = MathF.Pow(0.001f, 1 / (ring * note.Hertz)), smoothed = 0;
        Filter nail = default, body = default, rumble = default;
        int head = 0;
        return sound.Add(t =>
        {
            // Tremolo restarts the clock every 0.075 seconds while the note is held, and each
            // restart lets in a new burst.
            float sincePluck = tremolo && t < note.Seconds ? t % TremoloSeconds : t;
            float cycle = sincePluck * note.Hertz;
            // Plucked near the bridge: a lopsided pulse with no offset, and a little scrape.
            float burst = cycle < 1 ? (cycle < 0.18f ? 0.82f : -0.18f) + 0.2f * sound.White() : 0;
            // Adding Line keeps the index above zero. Loss / (1 - Loss), about 0.28 samples, is
            // the lag that the smoothing adds, taken off so that it does not flatten the note.
            float back = head + Line - (Rate / note.PitchAt(t) - Loss / (1 - Loss));
            smoothed = float.Lerp(float.Lerp(line[(int)back % Line], line[((int)back + 1) % Line], back % 1), smoothed, Loss);
            // Under tremolo each pluck halves the old ring for one period and strikes more softly,
            // which keeps the strokes from piling up.
            float value = nail.LowPass(burst * (tremolo ? 0.35f : 0.6f), brightness) + smoothed * feedback * (tremolo && cycle < 1 ? 0.5f : 1);
            line[head = (head + 1) % Line] = value;
            // The body's resonance and the removal of rumble touch the output only; in the line
            // they would act again on each round.
            return value + 0.8f * body.BandPass(value, 240, 1.5f) - rumble.LowPass(value, 25, 0.5f);
        });
    }

    private static Wave Blown(Note note, int seed)
    {
        // Breath reaches zero this long after the note. The wave's further 0.12 seconds match
        // Play's fade, which so falls after the breath has ended.
        const float Release = 0.16f;
        float Breath(float t) => Maths.SmoothStep(0, 0.09f, t) * Maths.SmoothStep(note.Seconds + Release, note.Seconds - 0.06f, t)
            * (0.8f + 0.2f * MathF.Sin(MathF.PI * t / (note.Seconds + Release)));
        float phase = 0;
        return new Wave(note.Seconds + Release + 0.12f, seed)
            .Add(t =>
            {
                phase = (phase + MathF.Tau * note.PitchAt(t) / Rate) % MathF.Tau;
                float force = Breath(t);
                return 0.22f * force * (MathF.Sin(phase) + force * (0.25f * MathF.Sin(2 * phase) + 0.14f * MathF.Sin(3 * phase) + 0.03f * MathF.Sin(5 * phase)));
            })
            .Noise(0.02f, t => 2 * note.PitchAt(t), 7, Breath)
            .Noise(0.012f, _ => 2400, 1, t => Breath(t) * (1 + 4 * MathF.Exp(-t / 0.08f)));
    }
}
