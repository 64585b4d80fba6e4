using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The phone number and SMS code: for signing in on the start screen, and for changing the number in the lobby.</summary>
public static class PhonePanel
{
    public static void Build()
    {
        var panel = new LeanCloudPhoneCert();
        Overlay("Phone", Depth.Dialog,
            Dialog("手机号",
                Note("短信的替身：验证码写在服务器数据目录的 sms-outbox.txt 中"),
                Field(out panel.phoneNum, hint: "手机号", maxLength: 14).Width(600),
                Row(
                    Field(out panel.certCode, hint: "验证码", maxLength: 8).Width(352),
                    Button("获取验证码").Width(220).Out(out panel.btnGetCode).Out(out panel.codeContent)),
                Row(CancelButton("取消", panel.GetClosed), PrimaryButton("登录").Out(out panel.btnComfirm)).Gap(64))
                .Hidden().Out(out panel.title).Out(out panel.cert))
            .With(panel);
    }
}
