/*
 * Reads a tune from YAML and plays its voices into one interleaved stereo buffer. Load builds the
 * Tune, whose constructor has ReadNotes and ReadNote turn each voice's text into notes timed in
 * seconds and pitched in hertz, and gives the clip Render as the source of its samples. Render
 * mixes the instruments' sounds, adds reverb and normalises the result. The loop is seamless
 * because whatever rings past the end is added to the beginning.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Vorn.Content.Synthesis;

/// <summary>A piece of music from <c>content/tunes</c>, written in numbered notation and rendered as a seamless stereo loop.</summary>
internal sealed partial class Tune
{
    private const int BeatsPerBar = 4;
    private const float Peak = 0.7f;

    /// <summary>
    /// Semitones above the tonic in a major scale, indexed by the written digit less one: 5 is at
    /// index 4, seven semitones up.
    /// </summary>
    private static readonly int[] semitonesOfDegree = [0, 2, 4, 5, 7, 9, 11];

    private readonly float secondsPerBeat, tonic;
    private readonly int bars;
    private readonly List<(Instrument Instrument, float Gain, float Pan, List<Note> Notes)> voices = [];

    private Tune(DataNode data)
    {
        data.Only("tempo", "tonic", "bars", "voices");
        (secondsPerBeat, tonic, bars) = (60 / data["tempo"].Float(), data["tonic"].Float(), data["bars"].Int());
        foreach (var voice in data["voices"].Items)
        {
            voice.Only("instrument", "octave", "gain", "pan", "notes");
            voices.Add((voice["instrument"].Enum<Instrument>(), voice["gain"].Float(), voice["pan"].Float(), ReadNotes(voice["notes"], voice["octave"].Int())));
        }
    }

    private float Seconds => bars * BeatsPerBar * secondsPerBeat;

    public static AudioClip Load(string name)
    {
        var tune = new Tune(DataNode.Load($"tunes/{name}.yaml"));
        return new AudioClip(name, tune.Seconds, tune.Render, channels: 2);
    }

    [GeneratedRegex(@"^(?<degree>[0-7])(?<marks>[',~/*!]*)(:(?<beats>[0-9]*\.?[0-9]+))?$")]
    private static partial Regex NotePattern();

    /// <summary>A voice shorter than the tune repeats.</summary>
    private List<Note> ReadNotes(DataNode score, int octave)
    {
        // A line break ends a bar just as a stroke does, and empty pieces are dropped, so a stroke
        // at a line's end adds no bar.
        string[] written = score.Text().Split(['|', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        List<Note> notes = [];
        for (int bar = 0; bar < bars; bar++)
        {
            string text = written[bar % written.Length];
            float beat = 0;
            foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = NotePattern().Match(word) is { Success: true } match ? match.Groups : throw score.Error($"\"{word}\" is no note");
                float beats = parts["beats"].Success ? float.Parse(parts["beats"].Value, CultureInfo.InvariantCulture) : 1;
                // A 0 is a rest: it adds no note but still moves the beat on.
                if (word[0] != '0')
                    notes.Add(ReadNote(word[0] - '1', parts["marks"].Value, octave, bar * BeatsPerBar + beat, beats));
                beat += beats;
            }
            // The comparison is exact. Lengths such as 0.5 or 0.25 are exact in binary and add up
            // to 4 without error.
            if (beat != BeatsPerBar)
                throw score.Error($"the bar \"{text}\" has {beat} beats");
        }
        return notes;
    }

    private Note ReadNote(int degree, string marks, int octave, float start, float beats)
    {
        Ornament If(char mark, Ornament ornament) => marks.Contains(mark) ? ornament : Ornament.None;
        // Counted in octaves, so that a power of two gives the pitch. With a tonic of 220 and
        // octave 1, "5'" gives 1 + 1 + 7/12, about 1318.5 Hz.
        float octaves = octave + marks.Count(mark => mark == '\'') - marks.Count(mark => mark == ',') + semitonesOfDegree[degree] / 12f;
        return new(start * secondsPerBeat, beats * secondsPerBeat, tonic * MathF.Pow(2, octaves),
            If('~', Ornament.Vibrato) | If('/', Ornament.Slide) | If('*', Ornament.Tremolo) | If('!', Ornament.Accent));
    }

    private float[] Render()
    {
        const int Takes = 2;
        int frames = (int)(Seconds * Wave.Rate);
        float[] mix = new float[frames * 2];
        // The fixed seed makes each rendering of a tune alike. Adding or reordering draws changes
        // every later note's take, delay and level.
        var hand = new Random(bars);
        foreach (var (instrument, gain, pan, notes) in voices)
        {
            var takes = new Dictionary<(Note, int), float[]>();
            foreach (var note in notes)
            {
                // With its start set to 0, a repeated note finds the sound already made for the
                // same take.
                var key = (Note: note with { Start = 0 }, Take: hand.Next(Takes));
                if (!takes.TryGetValue(key, out float[]? sound))
                    takes[key] = sound = Instruments.Play(instrument, key.Note, key.Take);
                // No player is exactly on the beat, or plays two notes alike.
                int start = (int)((note.Start + 0.012f * hand.NextSingle()) * Wave.Rate);
                float level = gain * (note.Ornaments.HasFlag(Ornament.Accent) ? 1.6f : 0.8f + 0.3f * hand.NextSingle());
                for (int i = 0; i < sound.Length; i++)
                {
                    // The remainder is taken in frames, before doubling for two channels: with
                    // 1000 frames, frame 1003 lands on frame 3, index 6.
                    int at = (start + i) % frames * 2;
                    mix[at] += sound[i] * level * (1 - pan);
                    mix[at + 1] += sound[i] * level * (1 + pan);
                }
            }
        }
        // Each side gets its own reverb, with a different spread, over every second sample.
        for (int side = 0; side < 2; side++)
            new Reverb(2.2f, spread: side * 37).Apply(mix, 0.4f, loops: true, first: side, stride: 2);
        return Wave.Normalise(mix, Peak);
    }
}
