namespace Vorn.Cloud;

/// <summary>Proof of one app-store purchase.</summary>
public sealed record StoreReceipt(string ProductId, string TransactionId, string Receipt);
