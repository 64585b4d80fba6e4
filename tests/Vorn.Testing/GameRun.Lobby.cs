using Vorn.Backend;

namespace Vorn.Testing;

public sealed partial class GameRun
{
    /// <summary>Launches as a returning adult who has done the tutorial, and waits in the lobby with nothing open.</summary>
    public TestPlayer EnterLobby(string name = "孤鸿客", Action<Player>? change = null)
    {
        if (backend is null)
            StartBackend(configure: settings => settings.Announcement = "");
        var player = Task.Run(() => Backend.NewAccount(name, change)).GetAwaiter().GetResult();
        SignInAndLaunch(name);
        return player;
    }

    /// <summary>Launches as a returning player whose account <see cref="TestBackend.NewAccount"/> has made.</summary>
    public void SignInAndLaunch(string name)
    {
        Await(CloudService.Client.Accounts.SignIn(name, TestBackend.Password));
        SkipFirstLaunch();
        Launch();
    }

    /// <summary>Marks the agreement and the tutorial as done.</summary>
    public void SkipFirstLaunch()
    {
        Prefs.SetInt("DataVersionNum", 6);
        Prefs.SetInt("CheckUserAgreement", 1);
        Prefs.SetInt("LogOut", 0);
        LobbyTutorialEntry.Finish();
    }

    /// <summary>Runs from the login scene to the lobby, which must take no click.</summary>
    public void Launch()
    {
        Open(0);
        ArriveAt(VornScene.Lobby);
    }

    /// <summary>Runs until the loading scene has led to a scene, and that has had its first frames.</summary>
    public void ArriveAt(VornScene scene)
    {
        RunUntil(() => SceneManager.ActiveIndex == (int)scene, seconds: 30);
        Step(3);
    }
}
