namespace Vorn;

/// <summary>Puts the lobby's screens in their resting state on arrival.</summary>
public sealed class LobbyEnter : Component
{
    public SceneObject lobbyEntry = null!;

    protected override void OnFirstFrame()
    {
        lobbyEntry.SetActive(true);
        // A player without a record must end up creating one, whichever first frame runs last.
        LobbyFlow.Ins.LobbyUISet(LeanCloudClient.Ins.existUserData ? LobbyFlow.MainScreen : LobbyFlow.CreateScreen);
        LobbyEnterMultiMatch.Ins.CloseAll();
        LobbyEnterSingle.Ins.CloseAll();
    }
}
