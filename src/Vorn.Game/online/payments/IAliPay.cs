namespace Vorn;

/// <summary>Alipay's payment sheet.</summary>
public interface IAliPay
{
    /// <summary>Blocks until the sheet closes, so never call it on the main loop. Gives <c>resultStatus={…};memo={…};result={…}</c>.</summary>
    string pay(string order, bool showLoading);
}
