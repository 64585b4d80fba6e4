namespace Vorn.Backend;

/// <summary>What an operator can set, under "Backend" in the data folder's settings.json, the environment or the command line.</summary>
public sealed class BackendSettings
{
    /// <summary>The client versions that may sign in; empty lets all in.</summary>
    public List<string> AcceptedVersions { get; set; } = [];

    /// <summary>Client versions that may sign in but are too old to play online.</summary>
    public List<string> OfflineOnlyVersions { get; set; } = [];

    /// <summary>Closes online play.</summary>
    public bool Maintenance { get; set; }

    /// <summary>Players are matched only with those who were told the same text.</summary>
    public string BattleVersion { get; set; } = "1";

    public bool CollectErrorLogs { get; set; } = true;

    /// <summary>The arena stages to clear before casual and ranked duels.</summary>
    public int ArenaGate { get; set; }

    /// <summary>Keeps players below the eighth grade out of casual duels, melees and invitations.</summary>
    public bool RankGate { get; set; }

    /// <summary>Days besides Friday, Saturday and Sunday on which minors have their hour of play.</summary>
    public List<DateOnly> Holidays { get; set; } = [];

    public string Announcement { get; set; } = "欢迎来到江湖！\n实克虚，虚克架，架克实。\n初来乍到，可在「兑换」中输入 VORN 领取盘缠。";

    public int StartingGold { get; set; } = 20;

    public int StartingSilver { get; set; } = 200;

    /// <summary>How many different players must report someone in one day to mute them.</summary>
    public int ReportsToMute { get; set; } = 3;

    /// <summary>How often one network address may try a password or ask for an SMS code in a minute.</summary>
    public int SignInsPerAddress { get; set; } = 60;

    /// <summary>Credits top-ups for which no money moved.</summary>
    public bool SandboxPayments { get; set; }

    /// <summary>Lets anyone in under any made-up user id, without a token. For development only.</summary>
    public bool DevelopmentLogin { get; set; }
}
