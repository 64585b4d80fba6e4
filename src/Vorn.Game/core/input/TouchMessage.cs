namespace Vorn.InputSys;

/// <summary>What a finger is for, fixed by the half of the screen on which it lands.</summary>
public enum ControlType
{
    Move,
    Slide,
    Attack,
    Empty,
}

/// <summary>What a finished touch turned out to be.</summary>
public enum InputType
{
    SingleClick,
    Slide,
    Hold,
    Drag,
}

/// <summary>What is known of one finger while it is down.</summary>
public sealed class TouchMessage
{
    public Vector2 StartPos;

    /// <summary>Real seconds down.</summary>
    public float Timer;

    /// <summary>It has swiped far enough to attack without lifting.</summary>
    public bool Attacked;

    public bool TouchedUI;
    public ControlType ControlType;

    public void ResetData()
    {
        StartPos = Vector2.Zero;
        Timer = 0;
        Attacked = TouchedUI = false;
    }
}
