namespace Vorn.Dev;

/// <summary>Pulls the game's mix once a frame, as the sound device would at the game's own pace, and keeps it as a WAV file.</summary>
internal sealed class MixRecorder : Component
{
    private const int Channels = 2;

    private readonly List<float> samples = [];
    private bool recording;

    /// <summary>Starts listening in the scene that is open. Only the effects are wanted: the loops would cover them.</summary>
    public static MixRecorder Attach()
    {
        AudioMixer.HasOutput = true;
        AudioMixer.SetVolume(Sounds.MusicGroup, -120);
        AudioMixer.SetVolume(Sounds.AmbientGroup, -120);
        return new SceneObject("Recorder").Add<MixRecorder>();
    }

    public float Seconds => samples.Count / (float)(Channels * AudioMixer.SampleRate);

    public void Start() => recording = true;

    /// <summary>Before <see cref="Start"/> the mix is thrown away, so that nothing waits in the voices.</summary>
    protected override void OnLateUpdate()
    {
        var block = new float[Channels * Maths.RoundToInt(AudioMixer.SampleRate * Time.UnscaledDelta)];
        AudioMixer.Mix(block);
        if (recording)
            samples.AddRange(block);
    }

    /// <summary>Writes 16-bit PCM between two times, in seconds from <see cref="Start"/>.</summary>
    public void Save(string path, float from, float to)
    {
        int first = Math.Max(0, (int)(from * AudioMixer.SampleRate)) * Channels, last = Math.Min(samples.Count, (int)(to * AudioMixer.SampleRate) * Channels);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var writer = new BinaryWriter(File.Create(path));
        int bytes = (last - first) * sizeof(short);
        writer.Write("RIFF"u8);
        writer.Write(36 + bytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)Channels);
        writer.Write(AudioMixer.SampleRate);
        writer.Write(AudioMixer.SampleRate * Channels * sizeof(short));
        writer.Write((short)(Channels * sizeof(short)));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(bytes);
        for (int i = first; i < last; i++)
            writer.Write((short)Math.Clamp(samples[i] * short.MaxValue, short.MinValue, short.MaxValue));
    }
}
