namespace Vorn.Engine.UI;

/// <summary>
/// Plays a screen's small animations by name, also while the game is paused. Each animation is a function that poses
/// the screen for a progress from 0 to 1. A trigger waits until the animator runs; a flag eases in and out.
/// </summary>
public sealed class UiAnimator : Component
{
    private readonly List<Movement> triggerTracks = [];
    private readonly List<Movement> flagTracks = [];
    private readonly List<string> latched = [];
    private readonly HashSet<string> flags = [];

    public float Speed { get; set; } = 1;

    public bool IsPlaying => latched.Count > 0 || triggerTracks.Exists(track => track.Playing);

    /// <summary>Adds a movement to a trigger. It is posed at 0 while it waits out its delay.</summary>
    public UiAnimator OnTrigger(string trigger, float seconds, Action<float> pose, float delay = 0)
    {
        triggerTracks.Add(new Movement(trigger, seconds, delay, pose));
        return this;
    }

    /// <summary>Adds a movement that runs to 1 while the flag is set and back to 0 while it is not.</summary>
    public UiAnimator OnBool(string flag, float seconds, Action<float> pose)
    {
        flagTracks.Add(new Movement(flag, seconds, 0, pose));
        pose(0);
        return this;
    }

    public void SetTrigger(string trigger)
    {
        latched.Remove(trigger);
        latched.Add(trigger);
    }

    public void ResetTrigger(string trigger) => latched.Remove(trigger);

    public void SetBool(string flag, bool value) => _ = value ? flags.Add(flag) : flags.Remove(flag);

    public bool GetBool(string flag) => flags.Contains(flag);

    // Late, so that what game code triggers in a frame is posed before that frame is drawn.
    protected override void OnLateUpdate()
    {
        float delta = Time.UnscaledDelta * Speed;
        foreach (var track in triggerTracks)
        {
            if (track.Playing)
                track.Seek(track.Elapsed + delta);
        }

        while (latched.Count > 0)
        {
            string trigger = latched[0];
            latched.RemoveAt(0);
            Start(trigger);
        }

        foreach (var track in flagTracks)
        {
            float elapsed = Maths.MoveTowards(track.Elapsed, flags.Contains(track.Name) ? track.End : 0, delta);
            if (elapsed != track.Elapsed)
                track.Seek(elapsed);
        }
    }

    private void Start(string trigger)
    {
        foreach (var track in triggerTracks)
        {
            if (track.Playing)
                track.Seek(track.End);
        }

        // Backwards, so that of several movements of one thing the first sets its opening pose.
        for (int i = triggerTracks.Count - 1; i >= 0; i--)
        {
            if (triggerTracks[i].Name == trigger)
                triggerTracks[i].Restart();
        }
    }

    private sealed class Movement(string name, float seconds, float delay, Action<float> pose)
    {
        public string Name => name;
        public float End => delay + seconds;
        public float Elapsed { get; private set; }
        public bool Playing { get; private set; }

        public void Restart()
        {
            (Elapsed, Playing) = (0, true);
            pose(0);
        }

        public void Seek(float elapsed)
        {
            (Elapsed, Playing) = (elapsed, elapsed < End);
            if (elapsed >= delay)
                pose(Playing ? (elapsed - delay) / seconds : 1);
        }
    }
}
