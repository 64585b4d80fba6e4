namespace Vorn.Engine;

/// <summary>
/// A sound as a recipe. It is rendered off the main thread when it is first played to a sound device, and never without
/// one; see <see cref="RenderedSounds"/> for how long its samples are kept. They are kept in 16 bits, as on a compact
/// disc: half the memory of the recipe's floats, for a change some 96 dB below the loudest sound.
/// </summary>
/// <param name="render">Gives the interleaved samples at <see cref="AudioMixer.SampleRate"/>.</param>
public sealed class AudioClip(string name, float seconds, Func<float[]> render, int channels = 1)
{
    private const float FullScale = 1f / short.MaxValue;
    private const int CollectedBytes = 4 << 20;

    public string Name => name;
    public float Length => seconds;
    public int Channels => channels;

    /// <summary>Each playing is detuned at random by up to this fraction, so that repeats do not sound mechanical.</summary>
    public float PitchSpread { get; init; }

    /// <summary>Whether its samples are held at the moment.</summary>
    public bool IsRendered => ReadySamples is not null;

    internal Task<short[]>? Rendering { get; set; }

    /// <summary>Where it stands among the rendered sounds, by last use; null while it holds no samples.</summary>
    internal LinkedListNode<AudioClip>? Place { get; set; }

    internal long Bytes { get; set; }

    internal short[]? ReadySamples => Rendering is { IsCompletedSuccessfully: true } done ? done.Result : null;

    /// <summary>Renders it unless its samples are held already, and counts as a use.</summary>
    public Task<short[]> Prepare() => RenderedSounds.Use(this);

    /// <summary>A kept sample's level, from -1 to 1.</summary>
    public static float Level(short sample) => sample * FullScale;

    /// <summary>The level part of the way from one kept sample to the next.</summary>
    internal static float Level(short from, short to, float blend) => float.Lerp(from, to, blend) * FullScale;

    internal Task<short[]> StartRendering() => Task.Run(() =>
    {
        float[] rendered = render();
        short[] kept = Array.ConvertAll(rendered, Kept);
        // A tune's floats are tens of megabytes of the large-object heap, which only a full collection clears; one
        // in the background lets them go at once, without holding up a frame.
        if (rendered.Length * sizeof(float) >= CollectedBytes)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        return kept;
    });

    private static short Kept(float level) => (short)MathF.Round(Math.Clamp(level, -1, 1) * short.MaxValue);

    public override string ToString() => name;
}
