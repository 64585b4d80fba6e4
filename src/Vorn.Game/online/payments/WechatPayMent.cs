using System.Text.Json;

namespace Vorn;

/// <summary>The bridge to WeChat Pay, which runs in the host application and calls back with a result code.</summary>
public sealed class WechatPayMent : MonoSingleton<WechatPayMent>
{
    public const string Paid = "0";
    public const string Failed = "-1";
    public const string Cancelled = "-2";

    public IWechatPayHost host = new SandboxWechatHost();

    private string orderTemp = "";

    public void GetWeChatPay(string data)
    {
        try
        {
            var order = JsonSerializer.Deserialize<Dictionary<string, string>>(data) ?? [];
            orderTemp = order["out_trade_no"];
            host.weichatPay(order["appid"], order["partnerid"], order["prepayid"], order["noncestr"], order["timestamp"], order["sign"]);
        }
        catch (Exception error) when (error is JsonException or KeyNotFoundException)
        {
            GlobalTips.Ins.AddTips(PaymentRules.OrderFailed);
        }
    }

    public void WXPayResult(string result)
    {
        LeanCloudClient.Ins.FetchData();
        if (result == Cancelled)
            GlobalTips.Ins.AddTips("支付被取消");
        else if (result == Failed)
            GlobalTips.Ins.AddTips("支付失败");
        else if (result == Paid)
            CallPay.Ins.StartPolling(orderTemp);
    }

    /// <summary>The host's callback for everything but payments, of which the game needs nothing.</summary>
    public void AndroidResult(string result)
    {
    }
}
