/*
 * Builds one overlay of four hidden parts: a top card with two buttons and a progress bar, a wait
 * page, a two-button dialog and a one-button notice. The Out calls store their texts, buttons and
 * root objects in a single GlobalTips, which is attached last, once those fields are filled.
 */
using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The tips, confirm dialog, timed notice and wait page that lie over every scene.</summary>
public static class TipsScreen
{
    private const float TextWidth = 760;

    /// <summary>They are made before the first scene and last for the whole run.</summary>
    public static void Build()
    {
        var tips = new GlobalTips();
        Overlay("GlobalTips", Depth.Tips,
            Card(
                Body().Verbatim().Out(out tips.asyncTipsContent),
                Row(Button("拒绝").Out(out tips.asyncCancelBtn), InkButton("接受").Out(out tips.asyncCheckBtn)).Gap(60),
                Progress(520).Out(out tips.process))
                .Gap(20).Pin(Side.Top, 0, 36).FadesIn().Hidden().Out(out tips.asyncTipsObj),
            Modal(Waiting()).Change<CanvasShowFade>(fade => fade.fadeTime = 0.5f).Hidden().Out(out tips.waitObjs),
            Notice(out tips.confirmContent,
                CancelButton("取消").Out(out tips.confrimCancelBtn),
                InkButton("确定").On(Shortcut.Enter).Out(out tips.confrimCheckBtn)).Out(out tips.confirmObjs),
            Notice(out tips.tipsContent, InkButton("确定").On(Shortcut.Enter | Shortcut.Escape).Out(out tips.btn)).Out(out tips.tipsObj))
            .With(tips).KeepAcrossScenes();
    }

    /// <summary>
    /// Hides the modal before returning it, so an Out chained by the caller stores the whole
    /// dialog. A short message still gets a sheet of at least 560 by 290.
    /// </summary>
    private static SceneObject Notice(out Text text, params SceneObject[] buttons) => Modal(
        Sheet(Message().WrappedAt(TextWidth).AtLeast(0, 90).Out(out text), Row(buttons).Gap(64)).AtLeast(560, 290)).Hidden();
}
