namespace Vorn;

/// <summary>What differs between installations. The program fills it from its settings before the first scene.</summary>
public sealed record Deployment
{
    static Deployment() => GameLoop.OnReset(() => Current = new());

    public static Deployment Current { get; set; } = new();

    public int PlatformVersion { get; init; } = 1;

    /// <summary>A hosted backend. Empty means the one built into the game.</summary>
    public string Server { get; init; } = "";

    /// <summary>Where the backend built into the game listens, when there is no <see cref="Server"/>.</summary>
    public Uri? BuiltInServer { get; init; }

    /// <summary>Allows plain HTTP beyond this machine.</summary>
    public bool AllowHttp { get; init; }

    public string AppID { get; init; } = "";
    public string AppKey { get; init; } = "";
    public string TestAppID { get; init; } = "";
    public string TestAppKey { get; init; } = "";
    public bool LocalServerDebug { get; init; }
    public string LocalServerIP { get; init; } = "127.0.0.1";

    /// <summary>Switches on the developer keys and the test range.</summary>
    public bool Developer { get; init; }
}
