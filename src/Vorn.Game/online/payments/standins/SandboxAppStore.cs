/*
 * Keeps unconfirmed purchases in Secrets and delivers them to the listener until they are
 * confirmed. Initialize must come first, since it supplies the products and the listener that the
 * other calls rely on. A purchase goes from PaymentSheet to the stored list and then to
 * ProcessPurchase, and ConfirmPendingPurchase removes it.
 */
using System.Text.Json;

namespace Vorn;

/// <summary>The stand-in for the app store. Unconfirmed purchases are kept with the tokens, since a receipt is worth gold.</summary>
public sealed class SandboxAppStore : IAppStore
{
    private const string PendingKey = "pendingPurchases";

    private IReadOnlyList<string> products = [];
    private IAppStoreListener listener = null!;

    private static List<StoreProduct> Pending
    {
        // Each read builds a new list, so a change counts only when assigned back, and a
        // confirmation during a ForEach does not disturb the loop.
        get => JsonSerializer.Deserialize<List<StoreProduct>>(Secrets.Get(PendingKey) ?? "[]")!;
        set => Secrets.Set(PendingKey, JsonSerializer.Serialize(value));
    }

    public void Initialize(IReadOnlyList<string> products, IAppStoreListener listener)
    {
        (this.products, this.listener) = (products, listener);
        GameLoop.Post(() =>
        {
            // This goes first because confirming a delivered purchase needs the controller it
            // hands over.
            listener.OnInitialized(this);
            Pending.ForEach(listener.ProcessPurchase);
        });
    }

    public void InitiatePurchase(string productId) => Purchase(productId).Forget();

    /// <summary>
    /// Records compare by value, so the product matches its deserialised copy.
    /// </summary>
    public void ConfirmPendingPurchase(StoreProduct product) => Pending = Pending.FindAll(pending => pending != product);

    public void RestoreTransactions(Action<bool> done)
    {
        Pending.ForEach(listener.ProcessPurchase);
        done(true);
    }

    private async Task Purchase(string productId)
    {
        StoreReceipt? proof = null;
        if (products.Contains(productId))
            await PaymentSheet.Ins.Show("应用商店", async sandbox => proof = await sandbox.Purchase(productId));
        // No proof means that the product is not on the list, the player did not pay or the
        // sandbox refused.
        if (proof is null)
        {
            listener.OnPurchaseFailed(productId);
            return;
        }

        var product = new StoreProduct(productId, proof.TransactionId, proof.Receipt);
        // Stored before delivery, so that a purchase whose receipt is not accepted is still there
        // at the next Initialize.
        Pending = [.. Pending, product];
        listener.ProcessPurchase(product);
    }
}
