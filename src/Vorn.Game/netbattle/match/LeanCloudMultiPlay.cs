namespace Vorn;

/// <summary>Takes the player from a search to a battle server's address.</summary>
public sealed class LeanCloudMultiPlay
{
    public const string LoadProgressKey = "LoadProcess";

    public bool serverInfoReady;
    public string ip = "";
    public int port;
    public string ticket = "";
    public Action? ReadyCall;

    public Room? Room => null;

    public void SendLoadProcess(int process)
    {
    }

    public void ClearDelegage() => ReadyCall = null;
}
