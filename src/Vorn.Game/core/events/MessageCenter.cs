namespace Vorn;

public delegate void CallbackGameLogicHandle(object?[]? data);

/// <summary>The bus on which game logic announces what happened, and presentation, screens and missions react.</summary>
public sealed class MessageCenter : MonoSingleton<MessageCenter>
{
    // Delegates are immutable, so a post walks the listeners as they were when it began and may be re-entered.
    private readonly Dictionary<GameLogicEventType, CallbackGameLogicHandle> gameLogicEventList = [];
    private readonly Queue<sEvent_GameLogicData> gameLogicDataQueue = new();

    /// <summary>Unsubscribes without creating a bus, as teardown needs.</summary>
    public static void StopListening(GameLogicEventType type, CallbackGameLogicHandle callback)
    {
        if (isCreate)
            Ins.RemoveEventListener(type, callback);
    }

    public void AddEventListener(GameLogicEventType type, CallbackGameLogicHandle callback) =>
        gameLogicEventList[type] = gameLogicEventList.GetValueOrDefault(type) + callback;

    public void RemoveEventListener(GameLogicEventType type, CallbackGameLogicHandle callback)
    {
        if (gameLogicEventList.GetValueOrDefault(type) - callback is { } remaining)
            gameLogicEventList[type] = remaining;
        else
            gameLogicEventList.Remove(type);
    }

    public void PostEvent(GameLogicEventType type, object?[]? data = null) => gameLogicEventList.GetValueOrDefault(type)?.Invoke(data);

    protected override void OnCreate()
    {
        Owner.KeepAcrossScenes();
        base.OnCreate();
    }

    protected override void OnUpdate()
    {
        while (gameLogicDataQueue.TryDequeue(out var queued))
            PostEvent(queued.eventType, queued.eventData);
    }

    private readonly record struct sEvent_GameLogicData(GameLogicEventType eventType, object?[]? eventData);
}
