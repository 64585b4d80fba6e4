namespace Vorn;

/// <summary>A sign-in through WeChat, which on a desktop can only ask for its client.</summary>
public sealed class WeChatManager : MonoSingleton<WeChatManager>
{
    public void SendWxLogin() => GlobalTips.Ins.AddTips("请先安装微信客户端！");
}
