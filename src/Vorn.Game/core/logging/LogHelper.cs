/*
 * Turns messages into text and sends them to the engine's log as info, warning or error; the three
 * debug levels go out as info wrapped in colour tags. The levelled helpers end in Log, the format
 * overloads by way of Format. TraceBack stands apart: it returns text and logs nothing.
 */
using System.Diagnostics;
using System.Globalization;
using EngineLog = Vorn.Engine.Log;

namespace Vorn;

public enum GameLogLevel { Debug, DebugImportant, DebugTime, Info, Warning, Error }

/// <summary>Levelled logging, with the debug levels coloured.</summary>
public static class LogHelper
{
    public static void Log(GameLogLevel level, object? message)
    {
        string text = $"{message}";
        Action write = level switch
        {
            GameLogLevel.Debug => () => EngineLog.Info($"<color=#009900>{text}</color>"),
            GameLogLevel.DebugImportant => () => EngineLog.Info($"<color=magenta>{text}</color>"),
            GameLogLevel.DebugTime => () => EngineLog.Info($"<color=#163a83>{text}</color>"),
            GameLogLevel.Info => () => EngineLog.Info(text),
            GameLogLevel.Warning => () => EngineLog.Warning(text),
            GameLogLevel.Error => () => EngineLog.Error(text),
            _ => throw new ArgumentException(text),
        };
        write();
    }

    public static void Debug(object? message) => Log(GameLogLevel.Debug, message);

    public static void Debug(string format, params object?[] args) => Debug(Format(format, args));

    public static void Info(object? message) => Log(GameLogLevel.Info, message);

    public static void Info(string format, params object?[] args) => Info(Format(format, args));

    public static void Warning(object? message) => Log(GameLogLevel.Warning, message);

    public static void Warning(string format, params object?[] args) => Warning(Format(format, args));

    public static void Error(object? message) => Log(GameLogLevel.Error, message);

    public static void Error(string format, params object?[] args) => Error(Format(format, args));

    public static void DebugImportantMsg(string message) => Log(GameLogLevel.DebugImportant, message);

    public static void DebugTimeMsg(string message) => Log(GameLogLevel.DebugTime, message);

    /// <summary>The call stack from the caller's caller outward, or null when there is none.</summary>
    public static string? TraceBack()
    {
        // The two skipped frames are this method and its caller, so a wrapper in between shifts
        // the start by one. Without debug symbols a frame has no file name and its line number is
        // 0.
        var frames = new StackTrace(skipFrames: 2, fNeedFileInfo: true).GetFrames();
        return frames.Length == 0 ? null : string.Concat(frames.Select(frame =>
            $"\r\n FileName={frame.GetFileName()} fullname={frame.GetMethod()?.DeclaringType?.FullName} function={frame.GetMethod()?.Name} FileLineNumber={frame.GetFileLineNumber()}"));
    }

    /// <summary>
    /// The object return type sends the result to the one-argument overload; typed as string it
    /// would pick the format overload again and recurse without end. A lone string from a caller
    /// also lands here, with no args, and passes through untouched, so Info("{x}") prints its
    /// braces where string.Format would throw.
    /// </summary>
    private static object Format(string format, object?[] args) => args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args);
}
