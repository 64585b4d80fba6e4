namespace Vorn;

/// <summary>Holds one refused state request and retries it for a while, so that a slightly early command still counts.</summary>
public class AtkInputBuffer(StateMachine<CreatureState> creature)
{
    public CreatureState? BufferedState { get; private set; }
    public float TimeOut { get; private set; }
    public bool IsBufferActive => BufferedState != null;

    /// <summary>Replaces the pending request and tries it at once.</summary>
    public bool TrySetState(CreatureState state, float waitTime)
    {
        BufferedState = state;
        TimeOut = waitTime;
        return CheckBuffer();
    }

    public bool Update() => Update(Time.Delta);

    public bool Update(float deltaTime)
    {
        if (!IsBufferActive)
            return false;
        if (CheckBuffer())
            return true;

        TimeOut -= deltaTime;
        if (TimeOut <= 0)
            Clear();
        return false;
    }

    public void Clear() => BufferedState = null;

    /// <summary>Tries the pending request once without counting time, and drops it if that succeeds.</summary>
    public bool CheckBuffer()
    {
        if (!IsBufferActive || !TryEnterBufferedState())
            return false;

        Clear();
        return true;
    }

    /// <summary>The current state may be entered again, which is how one attack step chains into the next.</summary>
    public virtual bool TryEnterBufferedState() => creature.TryResetState(BufferedState);
}
