namespace Vorn;

/// <summary>A purchase of a consumable as the app store delivers it.</summary>
public sealed record StoreProduct(string id, string transactionID, string receipt)
{
    public bool hasReceipt => receipt.Length > 0;

    public bool availableToPurchase => PaymentRules.Products.Contains(id);
}

/// <summary>The app store's in-app purchases. It keeps delivering a purchase until that is confirmed.</summary>
public interface IAppStore
{
    void Initialize(IReadOnlyList<string> products, IAppStoreListener listener);

    void InitiatePurchase(string productId);

    void ConfirmPendingPurchase(StoreProduct product);

    void RestoreTransactions(Action<bool> done);
}

public interface IAppStoreListener
{
    void OnInitialized(IAppStore controller);

    void OnInitializeFailed(string reason);

    /// <summary>A purchase was made, now or earlier. It is pending until it is confirmed.</summary>
    void ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(string productId);
}
