namespace Vorn;

/// <summary>Holds one refused state request and retries it for a while, so that a slightly early command still counts.</summary>
public sealed class AtkInputBuffer(StateMachine<CreatureState> creature)
{
    public CreatureState? BufferedState { get; private set; }
    public float TimeOut { get; private set; }
    public bool IsBufferActive => BufferedState != null;

    /// <summary>Replaces the pending request and tries it at once.</summary>
    public bool TrySetState(CreatureState state, float waitTime)
    {
        BufferedState = state;
        TimeOut = waitTime;
        return TryEnterBufferedState();
    }

    public bool Update() => Update(Time.Delta);

    public bool Update(float deltaTime)
    {
        if (!IsBufferActive)
            return false;
        if (TryEnterBufferedState())
            return true;

        TimeOut -= deltaTime;
        if (TimeOut <= 0)
            Clear();
        return false;
    }

    public void Clear() => BufferedState = null;

    private bool TryEnterBufferedState()
    {
        if (!creature.TryResetState(BufferedState))
            return false;

        Clear();
        return true;
    }
}
