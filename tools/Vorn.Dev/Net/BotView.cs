namespace Vorn.Dev;

/// <summary>What a bot's game looks like from outside.</summary>
public sealed record BotView
{
    public int Scene { get; init; }

    public OnlineFlowProcess Flow { get; init; }

    public string? Room { get; init; }

    public string[] Texts { get; init; } = [];

    /// <summary>The battle server has started the fight, and the intro no longer blocks input.</summary>
    public bool CanFight { get; init; }

    public string? Team { get; init; }

    /// <summary>The fighters of an online battle, in the order of their teams.</summary>
    public BotFighter[] Fighters { get; init; } = [];

    /// <summary>How the last battle ended: 0 drawn, 1 won, 2 lost.</summary>
    public int? Result { get; init; }

    /// <summary>What has gone through the bot's relay, if it has one.</summary>
    public long BytesUp { get; init; }

    public long BytesDown { get; init; }

    public bool InLobby => Scene == (int)VornScene.Lobby;

    public bool Shows(string words) => Texts.Any(text => text.Contains(words));
}

public sealed record BotFighter(string Name, int HP, string State, float X, float Z);
