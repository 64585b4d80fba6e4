/*
 * Builds three hidden dialogs, each wired to a component of its own. Rename and Redeem put the
 * component on the dialog itself, so closing goes through its Owner. Payment puts it on the
 * overlay and hides only the panel inside, and its three buttons differ only in the outcome they
 * pass to Choose.
 */
using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The small dialogs: a new name, a redeem code, and the sheet that stands in for the payment channels.</summary>
public static class ShopDialogs
{
    public static SceneObject Rename()
    {
        // Made first because Field fills its input. Owner is read only on a press, after With has
        // attached it.
        var rename = new ChangeName();
        return Dialog("改名",
            Field(out rename.input, hint: "七字以内"),
            Note($"每次改名消耗{NameRules.RenameGold}金叶"),
            Row(CancelButton("关闭", () => rename.Owner.SetActive(false)), PrimaryButton("改名", rename.BtnClickChange)).Gap(64))
            .Hidden().With(rename);
    }

    public static SceneObject Redeem()
    {
        // The confirming button is handed to the component as activeBtn with no action given here.
        var redeem = new ActivityCode();
        return Dialog("兑换",
            Field(out redeem.input, hint: "输入激活码"),
            Row(CancelButton("关闭", () => redeem.Owner.SetActive(false)), PrimaryButton("兑换").Out(out redeem.activeBtn)).Gap(64))
            .Hidden().With(redeem);
    }

    /// <summary>It lies above the wait page, as another application would.</summary>
    public static SceneObject Payment()
    {
        var sheet = new PaymentSheet();
        return Overlay("PaymentSheet", Depth.Tips + 1,
            Dialog("模拟支付",
                Caption().Tone(Palette.Red).Out(out sheet.channelName),
                Body("这是模拟的支付渠道，不会扣除任何钱款。\n请选择这笔订单的结果。"),
                Row(
                    CancelButton("取消支付", () => sheet.Choose(PaymentOutcome.Cancelled)),
                    Button("模拟失败", () => sheet.Choose(PaymentOutcome.Failed)),
                    PrimaryButton("支付", () => sheet.Choose(PaymentOutcome.Paid))))
                .Hidden().Out(out sheet.panel))
            .With(sheet);
    }
}
