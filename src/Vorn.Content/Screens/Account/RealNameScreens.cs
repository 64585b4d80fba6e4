using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The real-name form, the notice for minors and the dialog that bars play. They last for the whole run.</summary>
public static class RealNameScreens
{
    private const string SampleName = "无名氏";
    private const string SampleAdult = "000000199001010000";
    private const string FilledNote = "认证的替身：已填入一位虚构的成年人，直接提交即可";
    private const string TypedNote = "认证的替身：只读取第7至14位的出生日期，请勿填写真实信息";

    public static void Build()
    {
        var guard = new LeanAntiAddiction();
        var form = new LeanSubmitAntiAddiction();
        bool builtIn = LocalGameSettingData.AppServer == "";
        Overlay("RealName", Depth.Guard,
            Dialog("实名认证",
                // As wide as the longer of its two lines, so that the form keeps its size when one replaces the other.
                Note("").Out(out Text note).Change<Text>(text => text.Require<UiRect>().Width = text.WidthOf(TypedNote)),
                Field(out form.realName, hint: "姓名", maxLength: 20).Width(560),
                Field(out form.idNum, hint: "身份证号", maxLength: 18).Width(560),
                Row(CancelButton("关闭", form.Close).Out(out form.closeBtn), PrimaryButton("提交").Out(out form.btn)).Gap(64))
                .Hidden().Out(out form.author),
            Dialog("防沉迷",
                Message().WrappedAt(760).Out(out guard.show),
                Row(Button("退出游戏").Out(out guard.btn), PrimaryButton("实名认证").Out(out guard.reMake)).Gap(64))
                .Hidden().Out(out guard.content),
            // Above the dialog that bars play, which comes up a second after a minor's verification: the notice says why.
            Dialog("游玩须知",
                Message().Out(out form.authorOverText),
                PrimaryButton("确定", () => form.authorOver.SetActive(false)).On(Shortcut.Enter | Shortcut.Escape))
                .Hidden().Out(out form.authorOver))
            // The stand-in's adult may have been replaced, by a minor's number say, and the form opened again.
            .EachFrame(() => note.Value = builtIn && (form.realName.Text, form.idNum.Text) == (SampleName, SampleAdult)
                ? FilledNote
                : TypedNote)
            .With(form, guard).KeepAcrossScenes();
        if (builtIn)
            (form.realName.Text, form.idNum.Text) = (SampleName, SampleAdult);
    }
}
