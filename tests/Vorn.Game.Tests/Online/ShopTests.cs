/*
 * Clicks through the game's rename, code, top-up and mission screens and compares what they show
 * with the player's record. xUnit makes a new instance for each test, so each has its own GameRun,
 * which Dispose ends. Tests that need other backend settings call StartBackend before they enter
 * the lobby or launch. Payments go through OpenSheet, which leaves the payment sheet open for the
 * test to pay or cancel.
 */
using System.Text.Json.Nodes;

namespace Vorn.Game.Tests;

public sealed class ShopTests : IDisposable
{
    private readonly GameRun game = new();

    /// <summary>
    /// Reads the singleton anew at each use, so that waits and checks after a restart see the
    /// current record.
    /// </summary>
    private static ExtraUserData Record => LeanCloudClient.Ins._extraData;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_store_sells_exactly_the_game_s_skills_and_every_pack_has_a_price()
    {
        game.EnterLobby();
        var store = LeanCloudClient.Ins._storeInfo;
        var skills = Resources.LoadAll<ComboSkillBook>("ScriptDataProfile/Combat System/SkillBook").Select(book => book.unlockLevel);
        // Both sides are sorted, so order does not matter, but two books with the same unlockLevel
        // fail, since store keys are unique.
        Assert.Equal(skills.Order(), store.Keys.Where(index => index is > 1000 and < 4000).Order());
        Assert.All(PaymentRules.Products, product => Assert.Contains(LeanCloudClient.Ins._payInfo.Values, gold => PaymentRules.ProductOf(gold) == product));
    }

    [Fact]
    public void A_rename_takes_five_gold_and_too_little_leads_to_the_price_list()
    {
        // Exactly one rename's price: had either refused name cost gold, the third could not be
        // paid for.
        game.EnterLobby(change: player => player.Gold = 5);
        game.Meet("云中鹤");
        game.Click("改名");
        foreach (var (name, answer) in new[] { ("云中鹤", "名称已被使用"), ("孤 鸿", "限7字内中文、数字或字母"), ("踏雪", "修改成功") })
        {
            game.TypeInto("七字以内", name);
            game.Click("改名");
            game.Dismiss("是否消耗5金叶修改名称");
            game.Dismiss(answer);
        }
        game.RunUntil(() => Record is { Name: "踏雪", GoldLeaf: 0 });
        Assert.False(game.Shows("每次改名消耗"), "The rename dialog stayed open after the new name was taken.");

        // The first click opens the dialog and the second submits it, now with 0 gold left.
        game.Click("改名");
        game.Click("改名");
        game.Dismiss("金叶不足");
        Assert.NotNull(game.FindButton("Offer1"));
    }

    [Fact]
    public void A_redeemed_code_buys_a_card_which_then_counts_down()
    {
        game.EnterLobby();
        game.Click("兑换");
        game.Click("兑换");
        game.Dismiss("激活码不为空");
        game.TypeInto("激活码", "vorn");
        game.Click("兑换");
        game.Dismiss("兑换成功获得30金叶、600银叶");
        // A second try straight after the first meets the limit on attempts and must add nothing.
        game.Click("兑换");
        game.Dismiss("尝试频率过高,请稍候");
        game.Click("关闭");

        game.Click("充值");
        game.Click("招式月卡");
        game.Dismiss("是否消耗30金叶购买");
        game.Dismiss("购买成功");
        game.RunUntil(() => game.Shows("倒计时30天"));
        // The gold is the starting 20, plus 30 from the code, less 30 for the card.
        Assert.Equal((20ul, 800ul), (Record.GoldLeaf, Record.SilverLeaf));
    }

    [Theory]
    [InlineData("支付宝", "支付失败")]
    [InlineData("微信支付", "支付被取消")]
    public void A_wallet_top_up_is_credited_however_long_the_sheet_stays_open(string channel, string whenCancelled)
    {
        game.EnterLobby();
        OpenSheet("Offer3", channel);
        game.Click("取消支付");
        game.Dismiss(whenCancelled);

        OpenSheet("Offer3", channel);
        // Keeps the sheet open for 11 seconds before paying; the last check makes sure that no
        // timeout was shown.
        game.Run(11);
        game.Click("支付");
        game.Dismiss("支付成功");
        game.Dismiss("获得130银叶");
        // 53 is the starting 20 plus this offer's 33, so the cancelled order has added nothing.
        game.RunUntil(() => Record.GoldLeaf == 53);
        Assert.False(game.Shows("超时"));
    }

    [Theory]
    [InlineData(true, "模拟支付：不会产生任何真实扣款")]
    [InlineData(false, "本服务器未开启模拟支付，无法充值")]
    public void The_price_list_says_whether_this_server_lets_the_stand_in_channels_pay(bool sandbox, string note)
    {
        game.StartBackend(configure: settings => (settings.SandboxPayments, settings.Announcement) = (sandbox, ""));
        game.EnterLobby();
        game.Click("充值");
        game.RunUntil(() => game.Shows(note));
        // The other setting's note must be absent, or a screen that showed both would pass.
        Assert.False(game.Shows(sandbox ? "未开启" : "不会产生任何真实扣款"));

        // A closed channel is told at the price, not after two stand-in sheets and a 支付 that the server refuses.
        game.Click("Offer1");
        if (sandbox)
            Assert.NotNull(game.FindButton("支付宝"));
        else
            game.Dismiss(note);
        Assert.Equal(sandbox, World.Find<LeanClientPay>()!.thirdPage.ActiveSelf);
    }

    [Fact]
    public void A_minor_s_single_cap_stops_the_order_before_it_is_sent()
    {
        game.SetClock(new DateTime(2030, 1, 4, 20, 10, 0));
        game.StartBackend(configure: settings => settings.Announcement = "").Clock.Advance(TimeSpan.FromDays(2));
        // Turned 14 three days before the date set above, so the limit for ages 8 to 16 applies.
        game.EnterLobby(change: player => player.BirthDate = new DateOnly(2016, 1, 1));
        game.Click("充值");
        game.Click("Offer4");
        game.Click("支付宝");
        game.Dismiss("根据国家相关规定，8-16岁单次付费不可大于50元");
        // The message alone could also follow a refusal by the backend; an empty order table shows
        // that no order was made.
        Assert.Equal(0, game.Backend.Database.Read(db => db.PayOrders.Count()));
    }

    /// <summary>
    /// Nothing at all, a status without a result, and a result that is not JSON must each end in
    /// the failure message, not in an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("resultStatus={9000}")]
    [InlineData("resultStatus={9000};memo={};result={not json}")]
    public void A_garbled_alipay_result_is_a_failed_payment(string result)
    {
        game.EnterLobby();
        CallPay.Ins.aliPay = new FixedAliPay(result);
        CallPay.Ins.CallAliPay("order");
        game.Dismiss("支付失败");
    }

    /// <summary>
    /// A payment at 22 seconds is still seen and one at 23 is not, so the last check falls between
    /// the two.
    /// </summary>
    [Theory]
    [InlineData(22, true)]
    [InlineData(23, false)]
    public void Polling_ends_with_its_sixth_check(float paidAfterSeconds, bool announced)
    {
        var player = game.EnterLobby();
        // Ordered through the player's client and not the price list, so that paidAfterSeconds
        // counts from the StartPolling call below.
        var order = JsonNode.Parse(GameRun.Meanwhile(() => player.Ask("Pay_WechatPay", new { moneyCount = "6" })))!;
        CallPay.Ins.StartPolling((string)order["out_trade_no"]!);
        game.Run(paidAfterSeconds);
        GameRun.Meanwhile(() => player.Client.Sandbox.Pay((string)order["prepayid"]!));
        // Long enough for a further check to show itself, if polling went on past its end.
        game.Run(10);
        Assert.Equal(announced, game.Shows("支付成功"));
    }

    [Fact]
    public void An_app_store_purchase_that_the_backend_missed_is_credited_once_at_the_next_launch()
    {
        const string Phone = "13800000001";
        game.StartBackend(platform: 2, settings => settings.Announcement = "");
        game.Await(CloudService.Client.Sms.RequestCode(Phone, "Common"));
        // Signs in with the game's own client before Launch, so that the launched game finds this
        // account and its record.
        game.Await(CloudService.Client.SignUpOrLoginByMobilePhone(Phone, game.Backend.SmsCode(Phone)));
        var player = game.Await(game.Backend.NewPlayer("孤鸿客", client: CloudService.Client));
        game.SkipFirstLaunch();
        game.Launch();
        game.Run(1.5f);

        OpenSheet("Offer2", "应用商店");
        // Without a record the receipt is not handed in, as if the game had ended at that moment.
        LeanCloudClient.Ins.existUserData = false;
        game.Click("支付");
        game.Run(0.5f);
        // Paid but not yet credited: the gold is still the starting 20.
        Assert.Equal(20, player.Record.Gold);

        // The first launch credits 20 + 19 = 39; the second must leave it at 39, with no purchase
        // pending after either.
        for (int launch = 0; launch < 2; launch++)
        {
            game.Restart();
            game.Launch();
            game.Run(1.5f);
            Assert.Equal(39ul, Record.GoldLeaf);
            Assert.Equal("[]", Secrets.Get("pendingPurchases"));
        }
    }

    [Fact]
    public void Missions_fill_and_pay_once()
    {
        game.EnterLobby(change: player => (player.ArenaLevel, player.FinishedTutorial) = (4, true));
        // No stage can be won sooner, so the backend would not believe it.
        game.Backend.Clock.Advance(TimeSpan.FromSeconds(5));
        // Wins stage 4, the one that an ArenaLevel of 4 has reached, which raises the level to 5.
        LeanCloudClient.Ins.SingleGameOver(1, 4);
        game.RunUntil(() => Record.LeiTaiMode_Level == 5);
        var missions = World.Find<EveryDayMission>()!;

        game.Click("任务");
        game.Click("领取奖励");
        game.Dismiss("获得20金叶、30银叶");
        game.RunUntil(() => Record is { GoldLeaf: 40, SilverLeaf: 430 });
        Assert.Equal(["m101", "m201", "m202"], missions.missionFlagObject.Where(entry => entry.GetChild(1).ActiveSelf).Select(entry => entry.Name));
        // Fails if either the button still works or the mark still shows, so nothing may be left
        // to collect.
        Assert.False(missions.collectBtn.Interactable || missions.missionStatusFlag.ActiveSelf);
    }

    private void OpenSheet(string offer, string channel)
    {
        game.Click("充值");
        game.Click(offer);
        game.Click(channel);
        // The sheet opens some frames after the click, and callers press its buttons at once.
        game.WaitUntil(() => PaymentSheet.Ins.panel.ActiveSelf);
    }

    /// <summary>
    /// Gives the same answer whatever the order, so a test can choose the text that CallPay has to
    /// read.
    /// </summary>
    private sealed class FixedAliPay(string result) : IAliPay
    {
        public string pay(string order, bool showLoading) => result;
    }
}
