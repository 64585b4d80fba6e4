namespace Vorn;

/// <summary>A notice that the player may accept or refuse until it runs out, such as a friend request.</summary>
public sealed class AsyncTipsData(string content, float maxTime, Action? accept, Action? refuse)
{
    public readonly string content = content;
    public readonly float maxTime = maxTime;
    public readonly Action? callBackTemp = accept;
    public readonly Action? cancellcallBackTemp = refuse;
    public bool hasShow;
    public int shownInFrame;
    public int? ranOutInFrame;
    public bool answered;

    /// <summary>Real seconds in which it could have been answered.</summary>
    public float lifeTimer;
}
