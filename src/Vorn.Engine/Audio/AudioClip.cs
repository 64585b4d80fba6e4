namespace Vorn.Engine;

/// <summary>
/// A sound as a recipe. It is rendered off the main thread when it is first played to a sound device, and never without
/// one; see <see cref="RenderedSounds"/> for how long its samples are kept.
/// </summary>
/// <param name="render">Gives the interleaved samples at <see cref="AudioMixer.SampleRate"/>.</param>
public sealed class AudioClip(string name, float seconds, Func<float[]> render, int channels = 1)
{
    public string Name => name;
    public float Length => seconds;
    public int Channels => channels;

    /// <summary>Each playing is detuned at random by up to this fraction, so that repeats do not sound mechanical.</summary>
    public float PitchSpread { get; init; }

    /// <summary>Whether its samples are held at the moment.</summary>
    public bool IsRendered => ReadySamples is not null;

    internal Task<float[]>? Rendering { get; set; }

    /// <summary>Where it stands among the rendered sounds, by last use; null while it holds no samples.</summary>
    internal LinkedListNode<AudioClip>? Place { get; set; }

    internal long Bytes { get; set; }

    internal float[]? ReadySamples => Rendering is { IsCompletedSuccessfully: true } done ? done.Result : null;

    /// <summary>Renders it unless its samples are held already, and counts as a use.</summary>
    public Task<float[]> Prepare() => RenderedSounds.Use(this);

    internal Task<float[]> StartRendering() => Task.Run(render);

    public override string ToString() => name;
}
