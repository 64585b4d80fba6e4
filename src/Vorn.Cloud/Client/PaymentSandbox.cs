namespace Vorn.Cloud;

/// <summary>The payment channels' side of a top-up, played by the backend. No money moves, and a hosted backend refuses it by default.</summary>
public sealed class PaymentSandbox(CloudClient client)
{
    /// <summary>Whether this backend lets its stand-in channels pay at all.</summary>
    public Task<bool> IsOpen() => client.Call<bool>(Operations.SandboxOpen);

    /// <summary>Pays an order of one of the two wallet channels, named as its channel names it, and gives the order's number.</summary>
    public Task<string> Pay(string prepayId) => client.Call<string>(Operations.SandboxPay, new { prepayId });

    /// <summary>Buys an app-store product. Nothing is credited until the receipt is handed in.</summary>
    public Task<StoreReceipt> Purchase(string productId) => client.Call<StoreReceipt>(Operations.SandboxPurchase, new { productId });
}
