namespace Vorn.Content;

/// <summary>Scene 0: sign-in, and the services that last for the whole run.</summary>
public static class LoginScene
{
    public const int Index = 0;

    public static void Register() => SceneManager.Register(Index, "Login", Build, Prepare);

    /// <summary>
    /// Besides the place's recipes, what this scene's build and first frame read, the first picture's: the settings and
    /// the look, whose first reading took some 50 ms each on the main thread, the costume catalogue, a tenth of a second,
    /// and the tunes' scores, 25 ms.
    /// </summary>
    private static Task Prepare() => Task.WhenAll(
        Places.Prepare(Index),
        AppearanceCatalogue.Prepare(),
        Sounds.Prepare(),
        Task.Run(SaveFile.Rehearse<GameSettingProfile>),
        Task.Run(SaveFile.Rehearse<ApperanceProfile>));

    private static void Build()
    {
        Places.Login();
        var center = new AccountCenter { UserID = LocalGameSettingData.PlatformVersion == 0 ? "editor" : "" };
        var platform = new TaptapManager();
        LoginScreen.Build(center, out platform.sdk);
        PhonePanel.Build();
        RealNameScreens.Build();
        LobbyPanels.BuildServices();

        foreach (var service in (Component[])[center, new LeanCloudClient(), platform, new TapDBChecker(), new NetFightClient(), new ReportError()])
            Lasting(service);

        SceneSound.Add();
        SceneSound.AddTitleMusic();
        Lasting(new EnterGameSound()).Add(new AudioSource { Clip = Sounds.Enter, Group = Sounds.EffectGroup });
    }

    private static SceneObject Lasting(Component service)
    {
        var home = new SceneObject(service.GetType().Name);
        home.Add(service);
        home.KeepAcrossScenes();
        return home;
    }
}
