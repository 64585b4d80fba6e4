/*
 * Plays whole sign-in stories through the visible interface, against a backend that the test can
 * stop, restart and move in time. Most begin with SignInByAccount or the lobby shortcut
 * EnterLobby, then type, click and run frames until a text, button or scene appears. Restart
 * followed by Launch or Open imitates closing and reopening the game, so what survives it must
 * have been stored. CreateCharacter, ProvePhone and Dismiss are the recurring steps and expect
 * their screens to be open already.
 */
using Vorn.Backend;

namespace Vorn.Game.Tests;

public sealed class SignInTests : IDisposable
{
    private const string Phone = "13800000001", OtherPhone = "13800000002";

    private readonly GameRun game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_newcomer_reaches_the_tutorial_returns_without_a_click_and_is_asked_again_after_logging_out()
    {
        game.StartBackend();
        // Planted before the sign-in, to show that a newcomer does not inherit saved data left on
        // the device.
        SaveFile.Save("Stale", 1);
        SignInByAccount();
        game.ArriveAt(VornScene.Lobby);
        Assert.False(SaveFile.Has("Stale"));
        Assert.True(game.Shows("欢迎来到江湖"));
        game.Click("知道了");

        CreateCharacter("云中鹤");
        // Without a close button the form has to be submitted before a newcomer can go on.
        Assert.Null(game.FindButton("关闭"));
        game.Click("提交");
        // Two seconds pass with the notice unread, to show that the tutorial scene waits until it
        // is dismissed.
        game.Run(2);
        Assert.Equal((int)VornScene.Lobby, SceneManager.ActiveIndex);
        Dismiss("认证通过");
        game.ArriveAt(VornScene.Tutorials);
        Assert.Equal(("云中鹤", RealNameStatus.Adult), (LeanCloudClient.Ins.name, LeanCloudClient.Ins._extraData.AntiAddiction));
        // Neither the session token nor the part of the identity number that holds the birth date
        // may reach the log or the preferences file.
        string logged = string.Join('\n', game.Logged) + File.ReadAllText(Path.Combine(game.Folder, "preferences.txt"));
        Assert.DoesNotContain(CloudService.Client.SessionToken!, logged);
        Assert.DoesNotContain("199001010000", logged);

        // Marks the tutorial as done, so that the relaunch leads to the lobby instead.
        LobbyTutorialEntry.Finish();
        game.Restart();
        game.Launch();
        Assert.True(game.Shows("云中鹤"));
        Assert.False(game.Shows("欢迎来到江湖"));

        AccountCenter.Ins.LogOut();
        Assert.True(GameLoop.QuitRequested);
        game.Restart();
        game.Open(LoginScene.Index);
        // Leaves ample time for an automatic sign-in; after logging out the chain must instead
        // stand at the platform step and offer its button.
        game.Run(25);
        Assert.Equal(AccountCenter.PlatformLoginStep, AccountCenter.Ins.process);
        Assert.NotNull(game.FindButton("账号登录"));
    }

    [Fact]
    public void On_a_hosted_server_the_real_name_form_is_empty_and_takes_the_number_that_the_readme_gives()
    {
        game.StartBackend();
        // Naming a server, even the local test one, makes the game count as hosted, and the form
        // then does not fill itself in. It has to be set before the form opens.
        Deployment.Current = Deployment.Current with { Server = game.Backend.Address.ToString() };
        SignInByAccount();
        game.ArriveAt(VornScene.Lobby);
        game.Click("知道了");
        CreateCharacter("云中鹤");
        Assert.Equal(["", ""], new[] { LeanSubmitAntiAddiction.Ins.realName.Text, LeanSubmitAntiAddiction.Ins.idNum.Text });

        game.TypeInto("姓名", "无名氏");
        game.TypeInto("身份证号", ReadmeIdNumber());
        game.Click("提交");
        game.RunUntil(() => LeanCloudClient.Ins._extraData.AntiAddiction == RealNameStatus.Adult);
    }

    [Fact]
    public void Refusing_the_agreement_quits()
    {
        game.Open(LoginScene.Index);
        game.Click("拒绝");
        Assert.True(GameLoop.QuitRequested);
        // No key is written, so a refusal is not remembered as an answer.
        Assert.False(Prefs.HasKey("CheckUserAgreement"));
    }

    [Fact]
    public void A_backend_that_is_down_gives_a_tip_or_the_watchdog_and_a_button_that_works_once_it_is_back()
    {
        game.StartBackend().Stop();
        SignInByAccount();
        game.RunUntil(() => game.Shows("登录失败:请开启手机网络权限"));
        game.Click("确定");
        game.Backend.Restart();
        EnterAccount("sesame-1");
        game.ArriveAt(VornScene.Lobby);

        game.Restart();
        game.Backend.Stop();
        game.Open(LoginScene.Index);
        // After the restart no tip is looked for: the login button is still missing at 19 seconds,
        // and the click below needs it to come up later. That one click reaches the lobby without
        // the account or password being typed again.
        game.Run(19);
        Assert.Null(game.FindButton("账号登录"));
        game.Backend.Restart();
        game.Click("账号登录");
        game.ArriveAt(VornScene.Lobby);
    }

    [Fact]
    public void A_closed_version_stops_the_chain_and_says_so()
    {
        // The game's own version is not on this list, so the chain halts at step 7 without leaving
        // the login scene.
        game.StartBackend(configure: settings => settings.AcceptedVersions = ["0.0.1"]);
        SignInByAccount();
        game.Run(3);
        Assert.True(game.Shows("当前版本服务器已关闭"));
        Assert.Equal((7, LoginScene.Index), (AccountCenter.Ins.process, SceneManager.ActiveIndex));
    }

    [Fact]
    public void The_development_platform_signs_in_by_itself()
    {
        game.StartBackend(platform: 0);
        game.Open(LoginScene.Index);
        game.Click("同意");
        game.ArriveAt(VornScene.Lobby);
    }

    [Fact]
    public void The_phone_login_checks_its_input_resumes_after_a_restart_and_can_move_to_another_number()
    {
        game.StartBackend(platform: 2, settings => settings.Announcement = "");
        game.Open(LoginScene.Index);
        game.Click("同意");
        game.Click("手机登录");
        // The number is checked before the code, and each for being empty before its length.
        // "+8613800000" has 11 characters but is refused all the same, so counting characters is
        // not enough.
        foreach (var (number, code, tip) in new[] { ("", "", "手机号为空"), ("+8613800000", "", "11位长度"), (Phone, "", "验证码为空"), (Phone, "12345", "验证码长度错误") })
        {
            game.TypeInto("手机号", number);
            game.TypeInto("验证码", code);
            game.Click("登录");
            Dismiss(tip);
        }
        ProvePhone(Phone, "登录");
        game.ArriveAt(VornScene.Lobby);
        LobbyTutorialEntry.Finish();
        game.Restart();
        // No login is typed after the restart; the stored session has to carry the player to
        // character creation.
        game.Launch();
        CreateCharacter("手机客");
        game.Click("提交");
        Dismiss("认证通过");

        game.Backend.Clock.Advance(TimeSpan.FromMinutes(2));
        game.Click("换号");
        // The old number has to be proved before the form for the new one appears.
        ProvePhone(Phone, "验证");
        Dismiss("手机号验证成功");
        game.RunUntil(() => game.Shows("更换手机号"));
        game.TypeInto("手机号", OtherPhone);
        ProvePhone(OtherPhone, "验证");
        Dismiss("手机号更换成功");
        Assert.Equal(OtherPhone, CloudService.Client.CurrentUser!.MobilePhoneNumber);
    }

    // The fourth of January 2030 is a Friday.
    [Theory]
    [InlineData(14, "2030-01-04 20:59", false, true)]
    [InlineData(14, "2030-01-02 20:30", true, true)]
    [InlineData(30, "2030-01-02 20:59", false, false)]
    public void Minors_play_only_in_their_hour(int age, string arrival, bool barredAtOnce, bool barredLater)
    {
        var now = DateTime.Parse(arrival);
        // The backend and the game keep separate clocks, so both are set to the same moment.
        game.StartBackend(configure: settings => settings.Announcement = "").Clock.SetUtcNow(new DateTimeOffset(now, TimeSpan.Zero));
        var clock = game.SetClock(now);
        game.EnterLobby(change: record => record.BirthDate = DateOnly.FromDateTime(now.AddYears(-age)));
        Assert.Equal(barredAtOnce, game.Shows("当前无法进入游戏"));

        clock.Advance(TimeSpan.FromMinutes(1));
        // One-second frames let 31 seconds pass in few steps, enough for the running game to
        // notice that the hour is over.
        game.FrameSeconds = 1;
        game.Run(31);
        Assert.Equal(barredLater, game.Shows("当前无法进入游戏"));
    }

    [Fact]
    public void Verifying_shows_a_minors_rules_and_an_adults_status_lifts_the_bar()
    {
        // The form opens by itself for a player who has not been verified.
        var player = game.EnterLobby(change: record => record.BirthDate = null);
        Assert.True(game.Shows("已填入一位虚构的成年人"));
        var sheet = World.Find("实名认证")!.GetChild(0).Require<UiRect>();
        // Layout is brought up to date before each reading of the box. The hint that replaces the
        // first text must not change the sheet's size, or the form would jump while typing.
        UiSystem.LayOut();
        var filled = sheet.ScreenBox;
        // Digits 7 to 14 read 20200101, which makes the holder a child.
        game.TypeInto("身份证号", "000000202001010000");
        UiSystem.LayOut();
        Assert.True(game.Shows("只读取第7至14位"));
        Assert.Equal(filled, sheet.ScreenBox);
        game.Click("提交");
        Dismiss("认证通过");
        // The bar comes up a second later; the notice stays above it until it is read.
        game.RunUntil(() => game.Shows("当前无法进入游戏"), seconds: 2);
        Dismiss("您的认证年龄未满16岁");
        game.Click("实名认证");
        game.RunUntil(() => game.FindButton("提交") != null);
        Assert.False(game.Shows("已填入一位虚构的成年人"), "The form holds the minor's number.");
        game.Click("关闭");
        game.RunUntil(() => game.Shows("当前无法进入游戏"), seconds: 2);

        // Changes the birth date on the backend only, so the bar can lift only through the fetch
        // that follows.
        player.Change(record => record.BirthDate = new DateOnly(1990, 1, 1));
        LeanCloudClient.Ins.FetchData();
        game.RunUntil(() => !game.Shows("当前无法进入游戏"), seconds: 1);
    }

    [Fact]
    public void An_expired_trail_leaves_the_record_and_then_the_fighter()
    {
        const int Trail = 204003;
        game.EnterLobby(change: record => record.Grant(Trail, new Moment(game.Backend.Clock), days: 7));
        LocalAppearanceData.SetEquipVEF(Trail);
        Refresh();
        Assert.Equal((7, Trail), (LeanCloudClient.Ins.timeLimitItemInfo[Trail], LocalAppearanceData.GetEquipProfile().vefSkinIndex));

        game.Backend.Clock.Advance(TimeSpan.FromDays(8));
        // The first refresh takes the expired item off the record. The fighter's outfit is checked
        // only after the second, since it may lag one refresh behind.
        Refresh();
        Assert.DoesNotContain(Trail, LeanCloudClient.Ins._extraData.UnlockedItem);
        Refresh();
        Assert.NotEqual(Trail, LocalAppearanceData.GetEquipProfile().vefSkinIndex);
    }

    [Fact]
    public void An_error_in_the_lobby_uploads_the_last_fifty_lines()
    {
        game.EnterLobby();
        // The error is the last of the fifty lines, which leaves 49 for warnings: 12 to 60.
        // Warning 11 is the first to fall out.
        for (int line = 1; line <= 60; line++)
            Log.Warning($"warning {line}.");
        game.ExpectErrors(() => Log.Error("it broke"));
        game.Step(2);

        var report = Assert.Single(game.Backend.Database.Read(db => db.Set<ClientLog>().ToList()));
        Assert.Equal("it broke", report.Head);
        Assert.Contains("【Warning】warning 12.", report.Content);
        Assert.DoesNotContain("warning 11.", report.Content);
    }

    /// <summary>
    /// Fetching goes on over several frames, so the record must not be read before the flag drops.
    /// </summary>
    private void Refresh()
    {
        LeanCloudClient.Ins.FetchData();
        game.RunUntil(() => !LeanCloudClient.Ins.fetching);
    }

    private void SignInByAccount()
    {
        game.Open(LoginScene.Index);
        game.Click("同意");
        EnterAccount("sesame-1");
    }

    private void EnterAccount(string password)
    {
        game.Click("账号登录");
        game.TypeInto("账号", "crane");
        game.TypeInto("密码", password);
        game.Press(Key.Enter);
    }

    /// <summary>
    /// Returns once the real-name form is showing, so callers can fill it in or submit it straight
    /// away.
    /// </summary>
    private void CreateCharacter(string name)
    {
        game.TypeInto("限7字", name);
        game.Press(Key.Enter);
        Dismiss("创建成功");
        game.RunUntil(() => game.Shows("实名认证"));
    }

    /// <summary>
    /// Takes the code from the backend instead of a phone; the steps in between let the request
    /// arrive. The number must already be in the form, as it is only used here to look up the code.
    /// </summary>
    private void ProvePhone(string number, string confirm)
    {
        game.Click("获取验证码");
        game.Step(3);
        game.TypeInto("验证码", game.Backend.SmsCode(number));
        game.Click(confirm);
    }

    /// <summary>
    /// Waits for the given notice before confirming, so that the click does not land on another
    /// one.
    /// </summary>
    private void Dismiss(string tip)
    {
        game.RunUntil(() => game.Shows(tip), seconds: 2);
        game.Click("确定");
    }

    /// <summary>
    /// Climbs from the test binaries to the first folder with a README.md and takes the 18 digits
    /// in backticks after a fixed phrase. Rewording that sentence breaks the test, which keeps the
    /// document and the form in agreement.
    /// </summary>
    private static string ReadmeIdNumber()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "README.md")))
            folder = folder.Parent!;
        var readme = File.ReadAllText(Path.Combine(folder.FullName, "README.md"));
        return System.Text.RegularExpressions.Regex.Match(readme, @"hosted server it is empty:[^`]*`(\d{18})`").Groups[1].Value;
    }
}
