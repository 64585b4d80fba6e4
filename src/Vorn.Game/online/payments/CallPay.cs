/*
 * Sends an order to Alipay, WeChat or the app store, and follows up the first two by polling. A
 * payment reported as made reaches StartPolling, from PayOnWorker or from WechatPayMent. OnUpdate
 * then drives Poll, which has LeanCloudClient look the order up. If the order is marked as paid
 * and Awaits still holds, LeanCloudClient calls CheckOrderOver, which ends the polling and
 * collects rewards.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorn;

/// <summary>Hands an order to its payment channel, then asks the backend at growing intervals whether the money came.</summary>
public sealed class CallPay : MonoSingleton<CallPay>
{
    private const int MaxChecks = 6;
    private const float SecondsAddedPerCheck = 1.5f;
    private const string PaidStatus = "9000";

    public IAliPay aliPay = new PayTask();

    private string? order;
    private bool checkPaySuccess;
    /// <summary>
    /// Set by PayOnWorker and read in OnUpdate, so the tip is raised on the main loop whichever
    /// thread the awaiting code resumes on.
    /// </summary>
    private bool checkPayFailFlag;
    private float checkPaySuccessTimer;
    private int checkPaySuccessCounter;

    public void CallAliPay(string payInfo)
    {
        checkPaySuccess = false;
        if (LocalGameSettingData.PlatformVersion == 2)
            AliPayManager.Ins.Pay(payInfo);
        else if (LocalGameSettingData.PlatformVersion == 1)
            PayOnWorker(payInfo).Forget();
    }

    public void CallWechatPay(string tick) => WechatPayMent.Ins.GetWeChatPay(tick);

    public void CallApplePay(string payKey) => iOSIAP.Ins.OnPurchaseClicked(payKey);

    public void StartPolling(string orderNumber) => (order, checkPaySuccess, checkPaySuccessTimer, checkPaySuccessCounter) = (orderNumber, true, 0, 0);

    /// <summary>False once the order has been confirmed, so that two overlapping checks do not both announce it.</summary>
    public bool Awaits(string orderNumber) => order == orderNumber;

    public void CheckOrderOver()
    {
        (order, checkPaySuccess) = (null, false);
        GlobalTips.Ins.AddTips("支付成功");
        LeanCloudClient.Ins.GetMissionReward();
    }

    protected override void OnUpdate()
    {
        if (checkPayFailFlag)
        {
            checkPayFailFlag = false;
            GlobalTips.Ins.AddTips("支付失败");
        }
        if (checkPaySuccess)
            Poll();
    }

    /// <summary>The value in a part such as <c>resultStatus={9000}</c>.</summary>
    private static string Unwrap(string part, string opening) => part.Replace(opening, "") is { Length: > 0 } rest ? rest[..^1] : "";

    private static JsonObject? ReadTrade(string result)
    {
        // In resultStatus={9000};memo={};result={…} the first part unwraps to 9000 and the third
        // to the JSON inside the outer braces. Another status, such as 6001, gives null and so the
        // failure tip.
        if (result.Split(';') is not [var status, _, var body, ..] || Unwrap(status, "resultStatus={") != PaidStatus)
            return null;
        try
        {
            return (JsonNode.Parse(Unwrap(body, "result={")) as JsonObject)?["alipay_trade_app_pay_response"] as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private async Task PayOnWorker(string payInfo)
    {
        // The call blocks until the sheet closes, so LongRunning asks for a thread of its own
        // instead of holding one from the pool.
        string result = await Task.Factory.StartNew(() => aliPay.pay(payInfo, showLoading: true), TaskCreationOptions.LongRunning);
        if (ReadTrade(result) is not { } trade)
            checkPayFailFlag = true;
        else if (trade["msg"]?.ToString() == "Success")
            StartPolling($"{trade["out_trade_no"]}");
    }

    private void Poll()
    {
        checkPaySuccessTimer += Time.UnscaledDelta;
        // The wait grows with the checks already made: at first any elapsed time is enough, then
        // more than 1.5, 3, 4.5, 6 and 7.5 seconds must pass, about 22.5 in all.
        if (checkPaySuccessTimer <= checkPaySuccessCounter * SecondsAddedPerCheck)
            return;

        checkPaySuccessTimer = 0;
        // The sixth check brings the counter to 6 and stops the polling, but order stays set, so a
        // late answer can still confirm it.
        checkPaySuccess = ++checkPaySuccessCounter < MaxChecks;
        LeanCloudClient.Ins.CheckOrderState(order!);
    }
}
