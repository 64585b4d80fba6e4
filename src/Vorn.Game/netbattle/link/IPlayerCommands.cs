namespace Vorn;

/// <summary>What the battle server does with the commands of one player. Nothing in them can be trusted.</summary>
public interface IPlayerCommands
{
    void Identify(string name, int level, int platform);

    void Frame(string text);

    void Extra(int kind, string otherPlayerId);

    void ReportOpponent();
}
