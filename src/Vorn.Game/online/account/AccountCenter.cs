/*
 * Drives the sign-in one step at a time: process is the index into the list in HandleProcess,
 * GoNext raises it and sets a short frame count, and OnUpdate runs the step when the count is
 * spent. A step that has to wait simply returns, and the chain stands still until GoNext is
 * called. StartLogin begins the chain or, at the login step, reopens the login. From step 4 on, a
 * 20-second timer brings the login button back.
 */
namespace Vorn;

/// <summary>Takes the player from launch to the lobby through a chain of steps, each of which ends by calling <see cref="GoNext"/>.</summary>
public sealed class AccountCenter : MonoSingleton<AccountCenter>
{
    /// <summary>
    /// These three and FirstWatchedStep are positions in the list in HandleProcess and must move
    /// with it.
    /// </summary>
    public const int AgreementStep = 1;
    public const int PlatformLoginStep = 3;
    public const int LastRequestStep = 11;

    private const int _dataVersion = 6;
    private const int FirstWatchedStep = 4;
    private const float WatchdogSeconds = 20;
    private const int LoadingScene = 1;

    public int process;
    public bool logOut;
    public string UserID = "";
    public string UserMultiPlayID = "";
    public Text? logger;

    private bool delay;
    private int frameWait;
    private float startTimer = WatchdogSeconds;
    private bool firstStartGame = true;

    // The wipe must come before anything else reads a save.
    public override int Order => StepOrder.Early - 1;

    private static int Platform => LocalGameSettingData.PlatformVersion;

    /// <summary>Ends the present step. While the next is pending, further calls are absorbed, so that no step is skipped.</summary>
    public void GoNext()
    {
        if (delay)
            return;
        delay = true;
        process++;
        frameWait = process == PlatformLoginStep ? 10 : 2;
    }

    /// <summary>Starts the chain again; while it is waiting for the player to log in, repeats only that.</summary>
    public void StartLogin()
    {
        startTimer = WatchdogSeconds;
        if (process != PlatformLoginStep)
            ResetProcess();
        else if (Platform == 1)
            TaptapManager.Ins.LogIn();
        else if (Platform == 2)
            LeanCloudPhoneCert.Ins.ShowPhoneNumCert();
    }

    public void ResetProcess()
    {
        process = 0;
        // Cancels a pending wait, which would otherwise run step 0 a second time.
        delay = false;
        HandleProcess();
    }

    public void HandleProcess()
    {
        var cloud = LeanCloudClient.Ins;
        // Built anew on each call, so the platform is read when the step runs. Step 10 runs two
        // actions in order but counts as one step.
        Action[] steps =
        [
            cloud.LeanCloudInit,
            CheckUserAgreement,
            SDKInit,
            UserLogin,
            GetThirdUserInfo,
            Platform == 2 ? cloud.IosLoginCheck : cloud.TaptapLogin,
            () => NetFightClient.Ins.InitSDK(),
            cloud.CheckGameVersion,
            cloud.CheckIsWorkDay,
            cloud.UpdateStoreInfo,
            (Action)cloud.FetchData + cloud.GetAnnouncement,
            cloud.GetLeaderBoard,
            EnterLobby,
        ];
        // Past the end nothing runs: a centre without a logger waits at 12, and a GoNext takes it
        // to 13, which has no step.
        steps.ElementAtOrDefault(process)?.Invoke();
    }

    public void Logger(string content)
    {
        if (logger.Exists())
            logger.Value += "\n" + content;
    }

    public void LoggerError(string content) => Logger($"<color=red>{content}</color>");

    public void LogOut()
    {
        LogOutNotQuit();
        GameLoop.Quit();
    }

    public void LogOutNotQuit()
    {
        TaptapManager.Ins.LogOut();
        TapDBChecker.Ins.LogOut();
        LeanCloudClient.Ins.LogOut();
        Prefs.SetInt("LogOut", 1);
    }

    public void ResetAll()
    {
        LeanCloudClient.Ins.ResetData();
        TaptapManager.Ins.ResetData();
    }

    /// <summary>Only the login scene's own centre runs the chain; one conjured up later by a request must not start it again.</summary>
    protected override void Init()
    {
        Owner.KeepAcrossScenes();
        firstStartGame = logger is not null;
        if (!firstStartGame)
            process = LastRequestStep + 1;
        else if (Prefs.GetInt("DataVersionNum") != _dataVersion)
        {
            // Deletes the agreement, the LogOut mark and the player's ID too. The version has to
            // be written afterwards, or the next start would wipe again.
            Prefs.DeleteAll();
            SaveFile.DeleteAll();
            Prefs.SetInt("DataVersionNum", _dataVersion);
        }
    }

    protected override void OnFirstFrame()
    {
        logOut = Prefs.GetInt("LogOut", 1) == 1;
        // The new GUID counts only when none is stored; writing the result back keeps it the same
        // in later runs.
        UserMultiPlayID = Prefs.GetString("LcMultiPlayID", Guid.NewGuid().ToString("N"));
        Prefs.SetString("LcMultiPlayID", UserMultiPlayID);
    }

    protected override void OnUpdate()
    {
        if (firstStartGame)
        {
            firstStartGame = false;
            StartLogin();
        }
        if (delay && --frameWait <= 0)
        {
            // Cleared before the step runs, because a step such as SDKInit may call GoNext at
            // once, and that call would otherwise be absorbed.
            delay = false;
            HandleProcess();
        }
        // Fires once, on the frame where the timer passes zero: 0.01 left and a frame of 0.02 give
        // -0.01, and from then on the second test fails until the timer is reset.
        if (process >= FirstWatchedStep && startTimer >= 0 && (startTimer -= Time.Delta) < 0 && LoginBtn.isCreate)
            LoginBtn.Ins.ShowLogin(false);
    }

    private void CheckUserAgreement()
    {
        if (Prefs.GetInt("CheckUserAgreement") != 0)
            GoNext();
        else
            LoginBtn.Ins.ShowAgreement();
    }

    private void SDKInit()
    {
        if (Platform == 1)
            TaptapManager.Ins.TapTapInit();
        else
            GoNext();
    }

    private void UserLogin()
    {
        if (Platform == 1)
            TaptapManager.Ins.TaptapLogin();
        else if (Platform == 2)
            LeanCloudPhoneCert.Ins.PhoneNumCert();
        else
        {
            Logger("Editor Login");
            GoNext();
        }
    }

    private void GetThirdUserInfo()
    {
        startTimer = WatchdogSeconds;
        LoginBtn.Ins.CancelShowLogin();
        if (Platform == 1)
        {
            TaptapManager.Ins.GetUserData();
            return;
        }
        if (Platform == 0)
            Logger("TapTap Init & Login");
        GoNext();
    }

    private static void EnterLobby()
    {
        SceneManager.Load(LoadingScene);
        // Clears the mark that LogOutNotQuit sets; OnFirstFrame takes a missing one as logged out.
        Prefs.SetInt("LogOut", 0);
    }
}
