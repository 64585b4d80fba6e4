namespace Vorn;

/// <summary>The host application's side of WeChat Pay. It reports to <see cref="WechatPayMent.WXPayResult"/> on the main loop.</summary>
public interface IWechatPayHost
{
    void weichatPay(string appid, string partnerid, string prepayid, string noncestr, string timestamp, string sign);
}
