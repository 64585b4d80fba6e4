namespace Vorn;

// Asking the backend whether a payment has arrived.
public sealed partial class LeanCloudClient
{
    public void CheckOrderState(string oreder) => Requests.StartQuietly(async () =>
    {
        var record = await CloudService.Client.Query("PayOrder").WhereEqualTo("Order", oreder).First();
        if (record?.GetBool("Success") == true && CallPay.Ins.Awaits(oreder))
            CallPay.Ins.CheckOrderOver();
    });

    /// <summary>Hands in an app-store receipt. Unless the backend accepts it, the purchase stays with the store to be delivered again.</summary>
    public void ApplePayServerCheck(StoreProduct product) => Requests.Start(async () =>
    {
        GlobalTips.Ins.ShowWaitPage();
        string answer = await CloudService.Client.Call<string>("Pay_ApplePaySuccess",
            new { product.hasReceipt, product.receipt, product.transactionID, product.availableToPurchase, product.id });
        if (answer == Answers.ReceiptAccepted)
        {
            GlobalTips.Ins.CloseWaitPage();
            iOSIAP.Ins.m_Controller?.ConfirmPendingPurchase(product);
            FetchData();
        }
        else if (answer.Length > 0)
        {
            GlobalTips.Ins.AddTips(answer);
        }
    });
}
