namespace Vorn.Backend;

/// <summary>Plays the three payment channels: it calls an order paid when its owner says so, if the operator allows that.</summary>
internal sealed class SandboxChannels(BackendSettings settings)
{
    public bool IsOpen => settings.SandboxPayments;

    public string Pay(Request request, GameDb db)
    {
        string prepayId = request.Text("prepayId");
        var order = db.PayOrders.SingleOrDefault(order => order.PrepayId == prepayId && order.UserId == request.UserId && order.Channel != PayChannel.AppStore);
        order = TakePayment(request, db, order);
        Payments.Credit(db, order, request.Now);
        return order.Number;
    }

    public StoreReceipt Purchase(Request request, GameDb db)
    {
        string product = request.Text("productId");
        var open = db.PayOrders.Where(order => order.UserId == request.UserId && order.PaidAt == null && order.Channel == PayChannel.AppStore).ToList();
        var order = TakePayment(request, db, open.Where(order => PaymentRules.ProductOf(order.Gold) == product).MaxBy(order => order.CreatedAt));

        string receipt = Tokens.NewSecret();
        order.ReceiptDigest = Tokens.Digest(receipt);
        return new StoreReceipt(product, order.PrepayId, receipt);
    }

    private PayOrder TakePayment(Request request, GameDb db, PayOrder? order)
    {
        if (!settings.SandboxPayments)
            throw new CloudException(ErrorCodes.Forbidden, "本服务器未开启模拟支付");
        if (order is null)
            throw new CloudException(ErrorCodes.NotFound, "订单不存在");

        // Tested again here, or a minor could pass the cap with orders that were all opened before any was paid.
        if (order.PaidAt is null && Payments.Objection(db, db.RequirePlayer(order.UserId), order.Yuan, request.Now) is { } refusal)
            throw new CloudException(ErrorCodes.Forbidden, refusal);

        order.PaidAt ??= request.Now.Utc;
        return order;
    }
}
