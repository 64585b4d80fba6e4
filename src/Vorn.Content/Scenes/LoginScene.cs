/*
 * Builds the sign-in scene and creates the services that outlive it. The login screen is tied to
 * the account center and the platform before Lasting gives each service an object of its own.
 */
namespace Vorn.Content;

/// <summary>Scene 0: sign-in, and the services that last for the whole run.</summary>
public static class LoginScene
{
    public const int Index = 0;

    public static void Register() => SceneManager.Register(Index, "Login", Build, () => ScenePreparation.For(Index));

    private static void Build()
    {
        Places.Login();
        // A platform version of 0 starts with a ready user id, others with an empty one.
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

    /// <summary>
    /// One object per service, named after its runtime type and kept when the scene changes. It is
    /// returned so that the caller can add more, as the enter sound does with its AudioSource.
    /// </summary>
    private static SceneObject Lasting(Component service)
    {
        var home = new SceneObject(service.GetType().Name);
        home.Add(service);
        home.KeepAcrossScenes();
        return home;
    }
}
