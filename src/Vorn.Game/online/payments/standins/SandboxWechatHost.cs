/*
 * Shows PaymentSheet in place of WeChat and reports the chosen outcome to
 * WechatPayMent.WXPayResult as a result code. Of the order only prepayid is used, and weichatPay
 * returns before the player has chosen.
 */
namespace Vorn;

/// <summary>The stand-in for WeChat Pay.</summary>
public sealed class SandboxWechatHost : IWechatPayHost
{
    public void weichatPay(string appid, string partnerid, string prepayid, string noncestr, string timestamp, string sign) => ShowSheet(prepayid).Forget();

    private static async Task ShowSheet(string prepayId)
    {
        var outcome = await PaymentSheet.Ins.Show("微信支付", sandbox => sandbox.Pay(prepayId));
        WechatPayMent.Ins.WXPayResult(outcome switch
        {
            PaymentOutcome.Paid => WechatPayMent.Paid,
            PaymentOutcome.Cancelled => WechatPayMent.Cancelled,
            _ => WechatPayMent.Failed,
        });
    }
}
