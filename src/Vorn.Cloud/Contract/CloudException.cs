namespace Vorn.Cloud;

/// <summary>Every way in which a backend request can fail, a lost connection included. A refusal is an answer, not this.</summary>
public class CloudException(int code, string message, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>One of <see cref="ErrorCodes"/>.</summary>
    public int Code { get; } = code;

    /// <summary>Code and message as one text, for channels that carry nothing else.</summary>
    public string Pack() => $"[{Code}] {Message}";

    /// <summary>Finds what <see cref="Pack"/> wrote, whatever the channel put in front of it.</summary>
    public static CloudException Unpack(string text)
    {
        int open = text.IndexOf('[');
        int close = text.IndexOf("] ", StringComparison.Ordinal);
        return open >= 0 && close > open && int.TryParse(text.AsSpan(open + 1, close - open - 1), out int code)
            ? new CloudException(code, text[(close + 2)..])
            : new CloudException(ErrorCodes.Internal, "服务器内部错误");
    }
}
