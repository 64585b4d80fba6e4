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

    /// <summary>Goes through a first launch as a newcomer does, and marks the tutorial as passed.</summary>
    public void MakeNewPlayer(string name)
    {
        Open(0);
        Click("同意");
        Click("账号登录");
        TypeInto("账号", name);
        TypeInto("密码", "open sesame");
        Click("登录");
        LobbyTutorialEntry.Finish();
        ArriveAt(VornScene.Lobby);
        Click("知道了");
        TypeInto("限7字", name);
        foreach (string label in (string[])["确定", "确定", "提交", "确定"])
        {
            Click(label);
            Step(5);
        }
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
        // With a window, scenes are prepared on other threads, which takes real time.
        if (GameLoop.HasWindow)
            WaitUntil(() => SceneManager.ActiveIndex == (int)scene);
        RunUntil(() => SceneManager.ActiveIndex == (int)scene, seconds: 30);
        Step(3);
    }
}
