/*
 * Lays out the start screen and the two dialogs over it, and wires them to the components that run
 * sign-in. The components are created first because Out writes finished widgets into their fields;
 * With then attaches them to the overlay. The caller passes in the account center, whose log text
 * is made here, and receives the account sheet back as the SDK to sign in through.
 */
using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The start screen: the title, the way in, and how far sign-in has come.</summary>
public static class LoginScreen
{
    private const float MistEdge = 1090;
    /// <summary>
    /// Counts lines of the log, not messages; a message with a line break uses up two.
    /// </summary>
    private const int StatusLines = 3;

    private const string Agreement =
        "欢迎来到江湖。进入之前，请知悉：\n" +
        "一、账号、角色与战绩保存在你所连接的服务器上；单人游玩时，服务器就在本机。\n" +
        "二、登录、短信、实名与支付均为本作自带的替身，不会联系任何真实服务，也不会收取任何费用。请勿填写真实的证件信息。\n" +
        "三、登录与大厅中发生的错误，其日志会发送给所连接的服务器。\n" +
        "四、请与其他侠客以礼相待。";

    public static void Build(AccountCenter center, out IAccountSdk accounts)
    {
        var login = new LoginBtn();
        var bar = new FakeProcessBar();
        // The two sign-in buttons share one place in a Pile and both start hidden, so LoginBtn
        // decides which is seen. The Pile has a fixed height, which keeps the stars and status
        // below from moving when a button appears.
        Overlay("Login", Depth.Hud,
            Mist(MistEdge,
                Hills(700, 100).Pin(Side.BottomRight),
                RowFromRight(
                    Label("一剑霜寒", 112, bold: true).Vertical(),
                    Column(Message("实克虚，虚克架，架克实。").Tone(Palette.Grey).Vertical(), Seal("武", 34)).Padding(0, 16)).Gap(36).Pin(Side.Top, 0, 56),
                Label("VORN", 60, bold: true).Change<Text>(name => name.Tracking = 0.5f).Pin(Side.Top, 14, 610),
                Column(
                    Pile(
                        PrimaryButton("账号登录", height: 84).Hidden().Out(out login.android_btn),
                        PrimaryButton("手机登录", height: 84).Hidden().Out(out login.ios_Btn)).Height(84),
                    Stars(out bar.getAll).With(bar, new LobbyLoginStatus()),
                    Status(out center.logger)).Gap(26).Pin(Side.Bottom, 0, 90),
                Note(LocalGameSettingData.ClientVersion).Pin(Side.TopRight, 40, 30)))
            .With(login);

        // One object plays both parts: it is the dialog's component, and through the out parameter
        // it is the caller's account SDK.
        var sheet = new AccountSheet();
        accounts = sheet;
        // Lies on the Dialog depth, apart from the start screen, and both dialogs start hidden.
        // The agreement belongs to login although this overlay carries only the sheet; its buttons
        // call login directly.
        Overlay("LoginPanels", Depth.Dialog,
            Dialog("用户协议",
                Paragraph(Agreement, 900),
                Row(Button("拒绝", login.CancelAgreement), PrimaryButton("同意", login.ConfirmAgreement)).Gap(64))
                .Hidden().Out(out login.agreement),
            Dialog("账号登录",
                Note("平台账号的替身：新的账号名将就此注册"),
                Field(out sheet.account, hint: "账号", maxLength: 32),
                Field(out sheet.password, hint: "密码", maxLength: 64, secret: true),
                Body().Verbatim().Tone(Palette.Red).AtLeast(0, 36).Out(out sheet.refusal),
                Row(CancelButton("取消", sheet.Cancel), PrimaryButton("登录", sheet.Submit)).Gap(64))
                .Hidden().Out(out sheet.sheet))
            .With(sheet);
    }

    /// <summary>The log only ever grows, so it is kept out of sight and its last lines are shown.</summary>
    private static SceneObject Status(out Text? log)
    {
        // The text goes into a local as well because a lambda cannot capture an out parameter. The
        // hidden note stays in the Pile as the store that the log's writer appends to.
        var whole = log = Note("").Hidden().Out(out SceneObject hidden).Require<Text>();
        // Rebuilds the visible tail each frame. Trim comes before Split so that a closing line
        // break does not take up one of the three lines: a log of four lines ending in a break
        // shows the second, third and fourth.
        return Pile(hidden, Note("").FontSize(22).Size(620, 84).Align(Side.Top).Out(out Text tail))
            .EachFrame(() => tail.Value = string.Join('\n', whole.Value.Trim().Split('\n').TakeLast(StatusLines)));
    }
}
