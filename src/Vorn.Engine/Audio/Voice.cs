namespace Vorn.Engine;

/// <summary>One playing of a clip. The main thread sets its controls; the sound thread reads them.</summary>
internal sealed class Voice(AudioClip clip, string? group, bool loop)
{
    // Gains glide for a few milliseconds, so that starts, cuts and volume changes never click.
    private const float Glide = 0.006f;

    private readonly float detune = 1 + clip.PitchSpread * AudioMixer.NextSpread();
    private double frame;
    private Vector2? gain;
    private short[]? samples;

    public AudioClip Clip => clip;
    public string? Group => group;
    public float Volume { get; init; } = 1;
    public float Pitch { get; set; } = 1;
    public Vector2 StereoGain { get; set; }
    public bool Stopped { get; set; }

    /// <summary>Adds the voice to a stereo buffer, and tells whether there is more to come.</summary>
    public bool MixInto(Span<float> output, float groupGain)
    {
        // Held from the first block on, so that the clip's letting go of its samples cannot cut this short.
        if ((samples ??= clip.ReadySamples) is not { } held)
            return !Stopped && !clip.Prepare().IsFaulted;
        var target = Stopped ? Vector2.Zero : StereoGain * Volume * groupGain;
        var level = gain ?? target;
        int channels = clip.Channels, frames = held.Length / channels;
        for (int i = 0; i < output.Length; i += 2, frame += Pitch * detune)
        {
            if (frame >= frames && !loop)
                return false;
            frame %= frames;
            int at = (int)frame * channels, next = ((int)frame + 1) % frames * channels;
            float blend = (float)(frame % 1);
            level += (target - level) * Glide;
            output[i] += AudioClip.Level(held[at], held[next], blend) * level.X;
            output[i + 1] += AudioClip.Level(held[at + channels - 1], held[next + channels - 1], blend) * level.Y;
        }
        gain = level;
        return !Stopped || level.X + level.Y > 1e-4f;
    }
}
