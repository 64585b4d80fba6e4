namespace Vorn.Cloud;

/// <summary>Hands what the network threads receive to the thread that asked for it: in the game, the main loop.</summary>
public static class CallerThread
{
    public static void Dispatch(this SynchronizationContext? caller, Action action)
    {
        if (caller is null)
            action();
        else
            caller.Post(_ => action(), null);
    }
}
