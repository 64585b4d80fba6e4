namespace Vorn.Engine;

/// <summary>A sound as a recipe. It is rendered off the main thread when first wanted, and never in a run without output.</summary>
/// <param name="render">Gives the interleaved samples at <see cref="AudioMixer.SampleRate"/>.</param>
public sealed class AudioClip(string name, float seconds, Func<float[]> render, int channels = 1)
{
    private readonly Lazy<Task<float[]>> samples = new(() =>
    {
        var rendering = Task.Run(render);
        rendering.Forget();
        return rendering;
    });

    public string Name => name;
    public float Length => seconds;
    public int Channels => channels;

    /// <summary>Each playing is detuned at random by up to this fraction, so that repeats do not sound mechanical.</summary>
    public float PitchSpread { get; init; }

    internal float[]? ReadySamples => samples.Value.IsCompletedSuccessfully ? samples.Value.Result : null;

    public Task<float[]> Prepare() => samples.Value;

    public override string ToString() => name;
}
