namespace Vorn;

/// <summary>Where the phone-login build would hand an order to Alipay. That build sells through the app store only.</summary>
public sealed class AliPayManager : MonoSingleton<AliPayManager>
{
    public void Pay(string orderId)
    {
    }
}
