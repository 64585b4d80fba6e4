using System.Text.Json;

namespace Vorn.Backend;

/// <summary>Top-up orders, each in the form that its channel takes, and the check of app-store receipts.</summary>
internal sealed class PaymentsModule : IBackendModule
{
    private const string Merchant = "vorn-sandbox";

    // Each order is a row for good, so one account asking again and again would grow the database without end. A
    // player who opens the top-up screen and thinks better of it leaves a few a day.
    private const int UnpaidOrdersPerDay = 20;
    private static readonly TimeSpan OrderDay = TimeSpan.FromDays(1);

    private StoreCatalogue store = null!;

    public void Map(WebApplication app, FunctionTable functions)
    {
        store = app.Services.GetRequiredService<StoreCatalogue>();
        var sandbox = new SandboxChannels(app.Services.GetRequiredService<BackendSettings>());

        functions.Plain("Pay_Info", _ => store.TopUps);
        functions.Write("Pay_AliPay", (request, db) => Order(request, db, PayChannel.AliPay));
        functions.Write("Pay_WechatPay", (request, db) => Order(request, db, PayChannel.WechatPay));
        functions.Write("Pay_ApplePay", (request, db) => Order(request, db, PayChannel.AppStore));
        functions.Write("Pay_ApplePaySuccess", CheckReceipt);
        functions.Plain(Operations.SandboxOpen, _ => sandbox.IsOpen);
        functions.Write(Operations.SandboxPay, sandbox.Pay);
        functions.Write(Operations.SandboxPurchase, sandbox.Purchase);
    }

    private string Order(Request request, GameDb db, PayChannel channel)
    {
        if (!int.TryParse(request.Text("moneyCount"), out int yuan) || !store.TopUps.TryGetValue(yuan, out int gold)
            || db.FindPlayer(request.UserId) is not { } player)
            return PaymentRules.OrderFailed;
        if (Payments.Objection(db, player, yuan, request.Now) is { } refusal)
            return refusal;
        var dayAgo = request.Now.Utc - OrderDay;
        if (db.PayOrders.Count(order => order.UserId == player.UserId && order.PaidAt == null && order.CreatedAt > dayAgo) >= UnpaidOrdersPerDay)
            return PaymentRules.OrderFailed;

        var order = new PayOrder { UserId = player.UserId, Channel = channel, Yuan = yuan, Gold = gold, CreatedAt = request.Now.Utc };
        if (Ticket(order) is not { } ticket)
            return PaymentRules.OrderFailed;

        db.PayOrders.Add(order);
        return ticket;
    }

    // The sandbox channels are this very backend, so there is nobody to sign anything for.
    private static string? Ticket(PayOrder order) => order.Channel switch
    {
        PayChannel.AliPay => $"app_id={Merchant}&prepay_id={order.PrepayId}&total_amount={order.Yuan}",
        PayChannel.WechatPay => JsonSerializer.Serialize(new
        {
            appid = Merchant,
            partnerid = Merchant,
            prepayid = order.PrepayId,
            noncestr = Tokens.NewId(),
            timestamp = new DateTimeOffset(order.CreatedAt).ToUnixTimeSeconds().ToString(),
            sign = "unsigned",
            out_trade_no = order.Number,
        }),
        _ => PaymentRules.ProductOf(order.Gold),
    };

    // The receipt alone says what was bought; the product that the client names is not believed.
    private static string CheckReceipt(Request request, GameDb db)
    {
        string transaction = request.Text("transactionID"), digest = Tokens.Digest(request.Text("receipt"));
        var order = db.PayOrders.SingleOrDefault(order => order.PrepayId == transaction);
        if (!request.Parameters.Bool("hasReceipt") || order?.ReceiptDigest != digest)
            return "支付凭证无效";
        if (order.UserId != request.UserId)
            return "该订单不属于当前账号";

        Payments.Credit(db, order, request.Now);
        return Answers.ReceiptAccepted;
    }
}
