namespace Vorn.Engine;

public enum LogType { Error, Assert, Warning, Log, Exception }

public readonly record struct LogEntry(LogType Type, string Text, string StackTrace)
{
    public bool IsFault => Type is LogType.Error or LogType.Assert or LogType.Exception;

    public override string ToString() => StackTrace == "" ? $"{Type}: {Text}" : $"{Type}: {Text}\n{StackTrace}";
}

/// <summary>The engine's log. Any thread may write; listeners always hear it on the main loop.</summary>
public static class Log
{
    public static event Action<LogEntry>? Received;

    public static void Info(string text) => Write(new(LogType.Log, text, ""));

    public static void Warning(string text) => Write(new(LogType.Warning, text, ""));

    public static void Error(string text) => Write(new(LogType.Error, text, Environment.StackTrace));

    public static void Exception(Exception error) => Write(new(LogType.Exception, $"{error.GetType().Name}: {error.Message}", error.ToString()));

    /// <summary>Runs a callback so that its failure is logged and the frame goes on.</summary>
    public static void Guard(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception error)
        {
            Exception(error);
        }
    }

    private static void Write(LogEntry entry)
    {
        if (GameLoop.IsMainThread)
            Received?.Invoke(entry);
        else
            GameLoop.Post(() => Received?.Invoke(entry));
    }
}
