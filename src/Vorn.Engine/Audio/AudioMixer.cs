namespace Vorn.Engine;

/// <summary>Sums the playing voices through their groups' volumes. The sound device pulls from it on a thread of its own.</summary>
public static class AudioMixer
{
    public const int SampleRate = 44100;

    private const int MostVoices = 48;
    private const float Ceiling = 0.95f;
    private const float LimiterRelease = 1e-4f;

    private static readonly List<Voice> voices = [];
    private static readonly Dictionary<string, float> decibels = [];

    // Detuning is not part of the simulation, so it leaves the game's own random sequence alone.
    private static readonly Random spread = new(1);
    private static float limiter = 1;

    static AudioMixer() => GameLoop.OnReset(() =>
    {
        lock (voices)
        {
            voices.Clear();
            decibels.Clear();
            HasOutput = false;
            Played = null;
        }
    });

    /// <summary>Raised for every clip that starts, with or without output.</summary>
    public static event Action<AudioClip>? Played;

    /// <summary>True once something pulls from the mixer. Until then no voice starts and nothing is rendered.</summary>
    public static bool HasOutput { get; set; }

    public static void SetVolume(string group, float inDecibels)
    {
        lock (voices)
            decibels[group] = inDecibels;
    }

    /// <summary>Fills an interleaved stereo buffer.</summary>
    public static void Mix(Span<float> output)
    {
        output.Clear();
        lock (voices)
        {
            HasOutput = true;
            for (int i = voices.Count - 1; i >= 0; i--)
            {
                if (!voices[i].MixInto(output, MathF.Pow(10, decibels.GetValueOrDefault(voices[i].Group ?? "") / 20)))
                    voices.RemoveAt(i);
            }
        }
        foreach (ref float sample in output)
        {
            limiter = MathF.Min(limiter + (1 - limiter) * LimiterRelease, Ceiling / MathF.Max(MathF.Abs(sample), 1e-6f));
            sample *= limiter;
        }
    }

    internal static float NextSpread() => spread.NextSingle() * 2 - 1;

    internal static void Start(Voice voice)
    {
        Played?.Invoke(voice.Clip);
        if (!HasOutput)
            return;
        lock (voices)
        {
            if (voices.Count >= MostVoices)
                return;
            voices.Add(voice);
        }
        voice.Clip.Prepare();
    }
}
