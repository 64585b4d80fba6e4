namespace Vorn.Engine;

/// <summary>Plays clips from its object. It falls silent when disabled.</summary>
public sealed class AudioSource : Component
{
    private readonly List<(Voice Voice, float EndsAt)> playing = [];
    private Voice? current;

    public AudioClip? Clip { get; set; }

    /// <summary>The mixer group whose volume applies, if any.</summary>
    public string? Group { get; set; }

    public float Volume { get; set; } = 1;
    public float Pitch { get; set; } = 1;
    public bool PlayOnEnable { get; set; }

    /// <summary>Takes effect at the next <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>Whether it pans and fades by its place relative to the listener.</summary>
    public bool Spatial { get; set; }

    public bool IsPlaying => playing.Exists(entry => entry.EndsAt > Time.RealNow);

    /// <summary>Plays a clip once at a place, past every mixer group.</summary>
    public static void PlayAtPoint(AudioClip clip, Vector3 position, float volume = 1) =>
        AudioMixer.Start(new Voice(clip, null, loop: false) { Volume = volume, StereoGain = AudioListener.StereoGainAt(position) });

    /// <summary>Plays <see cref="Clip"/> from its start, cutting off its last playing.</summary>
    public void Play()
    {
        current?.Stopped = true;
        playing.RemoveAll(entry => entry.Voice == current);
        current = Start(Clip, 1, Loop);
    }

    /// <summary>Plays a clip on top of whatever is playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1) => Start(clip, volume, loop: false);

    public void Stop()
    {
        playing.ForEach(entry => entry.Voice.Stopped = true);
        playing.Clear();
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnLateUpdate()
    {
        playing.RemoveAll(entry => entry.EndsAt <= Time.RealNow);
        foreach (var (voice, _) in playing)
            Steer(voice);
    }

    private Voice? Start(AudioClip? clip, float volume, bool loop)
    {
        if (clip is null || !Enabled || !Owner.ActiveInHierarchy)
            return null;
        var voice = new Voice(clip, Group, loop) { Volume = volume };
        Steer(voice);
        playing.Add((voice, loop ? float.MaxValue : Time.RealNow + clip.Length / Pitch));
        AudioMixer.Start(voice);
        return voice;
    }

    private void Steer(Voice voice)
    {
        voice.Pitch = Pitch;
        voice.StereoGain = (Spatial ? AudioListener.StereoGainAt(Owner.Position) : Vector2.One) * Volume;
    }
}
