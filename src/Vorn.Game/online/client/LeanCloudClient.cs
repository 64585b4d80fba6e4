namespace Vorn;

/// <summary>What the game knows of the backend, and one method for each request. Requests are started and forgotten.</summary>
public sealed partial class LeanCloudClient : MonoSingleton<LeanCloudClient>
{
    private const int TokenLifeSeconds = 7200;
    private const int HighestGatedScore = 24;

    public CloudUser? currentUser;

    /// <summary>Whether <see cref="_extraData"/> is loaded. It is not, until the player has made a character.</summary>
    public bool existUserData;
    public ExtraUserData? _realExtraData;
    public string name = "SELF";
    public int level;

    /// <summary>The run's first lobby visit was reported.</summary>
    public bool enterGame;

    private bool _createUserSuccessFlag;

    public ExtraUserData _extraData => _realExtraData!;

    public bool CreateUserSuccessFlag => _createUserSuccessFlag;

    public void LeanCloudInit()
    {
        TapDBChecker.Ins.analytics.Logging = false;
        _ = CloudService.Client;
        AccountCenter.Ins.GoNext();
    }

    public void TaptapLogin() => Requests.Handle(TaptapLoginWithOutSession, error =>
    {
        AccountCenter.Ins.LogOutNotQuit();
        GlobalTips.Ins.AddTips(error.Message.Split(Answers.LoginDetail) is [_, var reason, ..] ? reason : error.Message);
        AccountCenter.Ins.LoggerError(error.Message);
    });

    public void IosLoginCheck() => Requests.Start(async () =>
    {
        if ((currentUser = await CloudService.Client.GetCurrentUser()) is not null)
            AccountCenter.Ins.GoNext();
    });

    public void LogOut()
    {
        Requests.StartQuietly(CloudService.Client.LogOut);
        currentUser = null;
    }

    public void ResetData() => existUserData = existStoreInfo = false;

    public void CreateNewUser(CreatePlayerHandler handler) =>
        CreatePlayer(handler.input.Text, [handler.firstStoreItemIndex, handler.secStoreItemIndex], handler.CreateNewPlayerSuccess);

    public void CreateNewUser2(CreatePlayerHandler2 handler) => CreatePlayer(handler.input.Text, [202001, 203001], handler.CreateNewPlayerSuccess);

    /// <summary>Whether the player's grade is too low for online play. With a text, a tip says what the eighth grade would unlock.</summary>
    public bool MultiPlayLimit(string content)
    {
        bool blocked = RankLimit && existUserData && _extraData.Level <= HighestGatedScore;
        if (blocked && content.Length > 2)
            GlobalTips.Ins.AddTips("排位等级达到八品，" + content);
        return blocked;
    }

    protected override void Init() => Owner.KeepAcrossScenes();

    protected override void OnFirstFrame()
    {
        LocalAppearanceData.LoadAtStartUp();
        // Hidden controls are for one session only, or a player might never find them again.
        var settings = LocalGameSettingData.CacheWeaponProfile;
        settings.Gra_ShowUI = 0;
        LocalGameSettingData.CacheWeaponProfile = settings;
    }

    private async Task TaptapLoginWithOutSession()
    {
        AccountCenter.Ins.Logger("正在登录服务器");
        var authData = new Dictionary<string, object?>
        {
            ["openid"] = AccountCenter.Ins.UserID,
            ["access_token"] = TaptapManager.Ins.AccessToken,
            ["expires_in"] = TokenLifeSeconds,
        };
        currentUser = await CloudService.Client.LoginWithAuthData(authData, "TapTap");
        // The refresh ends this step of the sign-in.
        await FetchUserData(currentUser);
    }

    private void CreatePlayer(string newName, int[] unlockItems, Action onCreated)
    {
        GlobalTips.Ins.ShowWaitPage();
        _createUserSuccessFlag = false;
        if (newName == "")
            return;
        Requests.Start(async () =>
        {
            string answer = await CloudService.Client.Call<string>("Logic_CreateNewPlayer", new { newName, mgobeID = "", unlockItems });
            if (answer == Answers.Created)
            {
                AccountCenter.Ins.Logger("Create User Over");
                _createUserSuccessFlag = true;
                onCreated();
                FetchData();
                MessageCenter.Ins.PostEvent(GameLogicEventType.Net_SuccessRegister);
            }
            else if (answer == Answers.AlreadyCreated)
            {
                // Another game signed in to this account named the character first. This screen could never succeed, so the
                // game takes up that character instead, and takes off the hair tried on here, which it may not own.
                onCreated();
                await FetchUserData(currentUser);
                MessageCenter.Ins.PostEvent(GameLogicEventType.Net_SuccessRegister);
            }
            GlobalTips.Ins.AddTips(answer);
        }, error => "创建错误 : " + error.Code);
    }
}
