/*
 * Plays Alipay's part by turning the outcome chosen on PaymentSheet into the result string that
 * CallPay parses. The calling worker waits in pay while ShowSheet runs on the game loop.
 */
using System.Text.Json;
using System.Web;

namespace Vorn;

/// <summary>The stand-in for Alipay.</summary>
public sealed class PayTask : IAliPay
{
    public string pay(string order, bool showLoading)
    {
        var result = new TaskCompletionSource<string>();
        GameLoop.Post(() => ShowSheet(order, result).Forget());
        // On the game loop itself this would wait forever, since the posted ShowSheet could not
        // start.
        return result.Task.GetAwaiter().GetResult();
    }

    private static async Task ShowSheet(string order, TaskCompletionSource<string> result)
    {
        string prepayId = HttpUtility.ParseQueryString(order)["prepay_id"] ?? "";
        string trade = "";
        // The trade is filled in only after sandbox.Pay succeeds, so a cancelled or refused
        // payment carries an empty result.
        var outcome = await PaymentSheet.Ins.Show("支付宝", async sandbox => trade = JsonSerializer.Serialize(
            new { alipay_trade_app_pay_response = new { msg = "Success", out_trade_no = await sandbox.Pay(prepayId) } }));

        int status = outcome switch { PaymentOutcome.Paid => 9000, PaymentOutcome.Cancelled => 6001, _ => 4000 };
        result.SetResult($"resultStatus={{{status}}};memo={{}};result={{{trade}}}");
    }
}
