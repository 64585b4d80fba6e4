/*
 * Blends animation states so that the current one and those fading out share a weight of 1. Play
 * finds or makes a state and hands it to Start, which moves the previous one to the fading list
 * and sets the pace of the fade. Advance then shifts weight to the current state step by step,
 * sums the travel of all by weight, and takes events from the current clip alone. The layer's own
 * weight fades separately.
 */
namespace Vorn.Engine;

/// <summary>Plays one state at a time and fades out those before it. Higher layers are laid over lower ones.</summary>
public sealed class AnimationLayer
{
    /// <summary>
    /// Keyed by clip, or by transition for mixers, so playing one again finds its old clock and
    /// weight. Two ClipTransitions of the same clip share a state.
    /// </summary>
    private readonly Dictionary<object, AnimationState> states = [];
    private readonly List<AnimationState> fadingOut = [];
    private float stateFadeRate;
    private float targetWeight;
    private float layerFadeRate;

    internal AnimationLayer(float weight) => Weight = weight;

    public AnimationState? CurrentState { get; private set; }
    public AnimationMask Mask { get; set; } = AnimationMask.WholeBody;

    /// <summary>Counts every start and restart, so that a rig notices when the motion has changed under it.</summary>
    public int Starts { get; private set; }

    /// <summary>Setting it ends a running <see cref="StartFade"/>.</summary>
    public float Weight
    {
        get => weight;
        set => weight = targetWeight = value;
    }

    private float weight;

    public AnimationState Play(ClipTransition transition) => Play(transition, transition.FadeDuration);

    public AnimationState Play(ClipTransition transition, float fadeDuration, FadeMode mode = FadeMode.FixedSpeed)
    {
        var state = Play(transition.Clip, fadeDuration, mode);
        // Replaces the 1 that the call above has just set, even when a running loop was left to
        // play on.
        state.Speed = transition.Speed;
        state.NormalizedEndTime = transition.NormalizedEndTime;
        return state;
    }

    public AnimationState Play(AnimationClip clip, float fadeDuration = 0, FadeMode mode = FadeMode.FixedSpeed)
    {
        if (!states.TryGetValue(clip, out var state))
            states[clip] = state = new AnimationState(clip);
        state.Speed = state.NormalizedEndTime = 1;
        Start(state, fadeDuration, mode);
        return state;
    }

    public MixerState Play(MixerTransition2D transition) => Play(transition, transition.FadeDuration);

    public MixerState Play(MixerTransition2D transition, float fadeDuration, FadeMode mode = FadeMode.FixedSpeed)
    {
        if (!states.TryGetValue(transition, out var state))
            states[transition] = state = new MixerState(transition);
        Start(state, fadeDuration, mode);
        return transition.State = (MixerState)state;
    }

    /// <summary>Stops everything on the layer at once.</summary>
    public void Stop()
    {
        if (CurrentState != null)
            fadingOut.Add(CurrentState);
        CurrentState = null;
        ScaleFadingOut(0);
    }

    /// <summary>Moves the layer's own weight to a value over some seconds.</summary>
    public void StartFade(float toWeight, float seconds)
    {
        // Setting the field and not the property lets the weight lag behind its target; Advance
        // closes the gap.
        targetWeight = toWeight;
        if (seconds > 0)
            layerFadeRate = Math.Abs(toWeight - weight) / seconds;
        else
            weight = toWeight;
    }

    /// <summary>Moves every clock and fade on. Returns the blended travel and collects the events that were passed.</summary>
    internal Vector3 Advance(float seconds, List<string> events)
    {
        weight = Maths.MoveTowards(weight, targetWeight, layerFadeRate * seconds);
        if (CurrentState is not { } current)
            return Vector3.Zero;

        if (current.Weight < 1)
            SetCurrentWeight(Math.Min(1, current.Weight + stateFadeRate * seconds));

        float from = current.Time;
        var travel = current.Advance(seconds) * current.Weight;
        foreach (var state in fadingOut)
            travel += state.Advance(seconds) * state.Weight;
        CollectEvents(current.Clip, from, current.Time, events);
        return travel;
    }

    private void Start(AnimationState state, float fadeDuration, FadeMode mode)
    {
        // Only a loop that is still playing keeps its clock; a one-shot clip begins again at every
        // Play.
        bool rewind = !state.IsPlaying || !state.Clip.Loops || mode == FadeMode.FromStart;
        if (state == CurrentState && !rewind)
            return;

        if (CurrentState != null && CurrentState != state)
            fadingOut.Add(CurrentState);
        // A state called back while fading out keeps its weight, say 0.4, and climbs from there;
        // left in the list it would be counted twice.
        fadingOut.Remove(state);
        CurrentState = state;
        state.IsPlaying = true;
        Starts++;
        if (rewind)
            state.Time = 0;

        // With nothing to fade from, the state takes full weight at once, whatever the duration.
        if (fadeDuration <= 0 || fadingOut.Count == 0)
            SetCurrentWeight(1);
        else if (mode == FadeMode.FromStart)
            SetCurrentWeight(0);
        // Read after the weight is settled. From 0.5 with a duration of 0.2, FixedSpeed gives 5 a
        // second and arrives in 0.1 s; FixedDuration gives 2.5 and takes the full 0.2 s.
        if (fadeDuration > 0)
            stateFadeRate = (mode == FadeMode.FixedSpeed ? 1 : 1 - state.Weight) / fadeDuration;
    }

    private void SetCurrentWeight(float value)
    {
        CurrentState!.Weight = value;
        ScaleFadingOut(1 - value);
    }

    /// <summary>The states on their way out keep their proportions and share <paramref name="total"/>.</summary>
    private void ScaleFadingOut(float total)
    {
        float sum = 0;
        foreach (var state in fadingOut)
            sum += state.Weight;
        foreach (var state in fadingOut)
        {
            // Weights of 0.6 and 0.2 scaled to a total of 0.4 become 0.3 and 0.1. If all are zero
            // there are no proportions to keep, so they share evenly.
            state.Weight = sum > 0 ? state.Weight * total / sum : total / fadingOut.Count;
            // A state that has faded out counts as stopped, which makes Start rewind it next time.
            state.IsPlaying = total > 0;
        }
        if (total <= 0)
            fadingOut.Clear();
    }

    private static void CollectEvents(AnimationClip clip, float from, float to, List<string> events)
    {
        for (int i = 0; i < clip.Events.Count; i++)
        {
            var (time, name) = clip.Events[i];
            // Moves the event to its first occurrence at or after the start of the stretch, as the
            // clock runs on past the end: at 0.2 in a clip of 1 s, seen from 2.9, it falls at 3.2.
            if (clip.Loops)
                time += MathF.Ceiling((from - time) / clip.Length) * clip.Length;
            // The end is left out because the next stretch begins there, so an event on the
            // boundary fires once.
            if (from <= time && time < to)
                events.Add(name);
        }
    }
}
