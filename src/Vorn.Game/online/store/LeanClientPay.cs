namespace Vorn;

/// <summary>The two balances, and the way from the price list to an order in one of the payment channels.</summary>
public sealed partial class LeanClientPay : Component
{
    private const ulong LargestShownBalance = 999999;
    private const string SandboxPaysNote = "模拟支付：不会产生任何真实扣款";
    private const string SandboxClosedNote = "本服务器未开启模拟支付，无法充值";

    public SceneObject moneyTotalShow = null!;
    public Text goldLeafCount = null!;
    public Text silverLeafCount = null!;

    /// <summary>The price list. The children of each of its <see cref="items"/> show price, gold leaf and bonus.</summary>
    public SceneObject secondPage = null!;
    public List<SceneObject> items = [];

    /// <summary>Says whether the stand-in channels can pay on this backend: a hosted one refuses them unless told otherwise.</summary>
    public Text sandboxNote = null!;

    /// <summary>The choice of a channel.</summary>
    public SceneObject thirdPage = null!;
    public Text payAccount = null!;
    public Text payCount = null!;
    public Button payWithAlipay = null!;
    public Button payWithWechat = null!;
    public Button payWithApple = null!;

    private string choice = "";

    // Unknown until the backend answers; a price chosen before then goes on, and the backend refuses it if need be.
    private bool? sandboxOpen;

    private static LeanCloudClient Account => LeanCloudClient.Ins;

    private static bool HasRecord => LeanCloudClient.isCreate && Account.existUserData;

    private static int Status => HasRecord ? Account._extraData.AntiAddiction : RealNameStatus.Unverified;

    public void InitSecond()
    {
        if (PaymentRules.StatusObjection(Status) is { } objection)
        {
            GlobalTips.Ins.AddTips(objection);
            return;
        }

        secondPage.SetActive(true);
        sandboxOpen = null;
        Requests.StartQuietly(async () =>
        {
            sandboxOpen = await CloudService.Client.Sandbox.IsOpen();
            sandboxNote.Value = sandboxOpen.Value ? SandboxPaysNote : SandboxClosedNote;
        });
        items.ForEach(row => row.SetActive(false));
        foreach (var (row, (yuan, gold)) in items.Zip(Account._payInfo.OrderBy(offer => offer.Value)))
            ShowOffer(row, yuan, gold);
    }

    public void CallAliPay() => PlaceOrder("Pay_AliPay", order => CallPay.Ins.CallAliPay(order));

    public void CallWechatPay() => PlaceOrder("Pay_WechatPay", order => CallPay.Ins.CallWechatPay(order));

    public void CallApplePay() => PlaceOrder("Pay_ApplePay", order => CallPay.Ins.CallApplePay(order));

    public void Close()
    {
        thirdPage.SetActive(false);
        secondPage.SetActive(false);
    }

    protected override void OnEnable()
    {
        MessageCenter.Ins.AddEventListener(GameLogicEventType.Net_RefreshUserData, Redraw);
        MessageCenter.Ins.AddEventListener(GameLogicEventType.Lobby_ShowPay, OpenPriceList);
    }

    protected override void OnDisable()
    {
        MessageCenter.StopListening(GameLogicEventType.Net_RefreshUserData, Redraw);
        MessageCenter.StopListening(GameLogicEventType.Lobby_ShowPay, OpenPriceList);
    }

    protected override void OnFirstFrame() => Redraw(null);

    protected override void OnUpdate() => moneyTotalShow.SetActive(HasRecord);

    private static string BalanceText(ulong balance) => balance > LargestShownBalance ? "999999+" : balance.ToString();

    private void OpenPriceList(object?[]? data) => InitSecond();

    private void Redraw(object?[]? data)
    {
        if (!HasRecord)
            return;

        SetVIPShow(StoreIndexes.SkillCard);
        SetVIPShow(StoreIndexes.LooksCard);
        goldLeafCount.Value = BalanceText(Account._extraData.GoldLeaf);
        silverLeafCount.Value = BalanceText(Account._extraData.SilverLeaf);
    }

    private void ShowOffer(SceneObject row, int yuan, int gold)
    {
        row.SetActive(true);
        row.Require<Button>().Clicked.Set(() => Choose(yuan));
        row.GetChild(0).Require<Text>().Value = string.Format("<size=95>{0}</size><size=35>元</size>", yuan);
        row.GetChild(1).Require<Text>().Value = string.Format("{0}金叶", gold);
        row.GetChild(2).Require<Text>().Value = string.Format("另赠送{0}金叶", gold - yuan);
    }

    private void Choose(int yuan)
    {
        // Every channel here is a stand-in, so with the sandbox closed none could take the order.
        if (sandboxOpen == false)
        {
            GlobalTips.Ins.AddTips(SandboxClosedNote);
            return;
        }

        choice = yuan.ToString();
        bool appStore = LocalGameSettingData.PlatformVersion == 2;
        payWithAlipay.Owner.SetActive(!appStore);
        payWithWechat.Owner.SetActive(!appStore);
        payWithApple.Owner.SetActive(appStore);
        thirdPage.SetActive(true);
        payAccount.Value = "充值账号 : " + Account._extraData.Name;
        payCount.Value = "充值金额 : " + choice;
    }

    // The wait page stays up through the payment, until the tip that tells its outcome.
    private void PlaceOrder(string function, Action<string> handToChannel)
    {
        if (PaymentRules.SingleCapObjection(Status, int.Parse(choice)) is { } objection)
        {
            GlobalTips.Ins.AddTips(objection);
            return;
        }

        GlobalTips.Ins.ShowWaitPage();
        Requests.Start(async () =>
        {
            string answer = await CloudService.Client.Call<string>(function, new { moneyCount = choice });
            if (PaymentRules.IsRefusal(answer))
                GlobalTips.Ins.AddTips(answer);
            else
                handToChannel(answer);
            Close();
        }, error => "充值错误 : " + error.Code);
    }
}
