/*
 * Exercises the shop, timed items, activation codes and sandbox payments through player clients,
 * then compares balances, items and stored orders. A payment takes two steps: an order or product
 * id is opened, then paid or bought in the sandbox. The receipt channel adds a third, handing the
 * proof in for credit. Several tests fire the same call many times at once, since one purchase or
 * credit must survive a race. New players start with 20 gold and 200 silver, which the expected
 * sums build on.
 */
using System.Text.Json.Nodes;

namespace Vorn.Backend.Tests;

public sealed class StoreTests : BackendTest
{
    private const int Robe = 201002, Trail = 204002;

    private static Task<string> Buy(TestPlayer player, string leaf, int orderIndex) => player.Ask($"Store_UnLockItemIn{leaf}Leaf", new { orderIndex });

    /// <summary>
    /// Parsing doubles as a check: an order refused with plain text instead of JSON would throw
    /// here.
    /// </summary>
    private static async Task<JsonNode> Order(TestPlayer player, int yuan) => JsonNode.Parse(await player.Ask("Pay_WechatPay", new { moneyCount = $"{yuan}" }))!;

    private static Task<string> Pay(TestPlayer player, JsonNode order) => player.Client.Sandbox.Pay((string)order["prepayid"]!);

    private static Task<string> HandIn(TestPlayer player, StoreReceipt proof) => player.Ask("Pay_ApplePaySuccess",
        new { hasReceipt = true, receipt = proof.Receipt, transactionID = proof.TransactionId, availableToPurchase = true, id = proof.ProductId });

    [Fact]
    public async Task Refused_purchases_cost_nothing()
    {
        var player = await backend.NewPlayer("孤鸿");
        // The last two rows name an item that is for sale, so they get as far as the balance
        // check; the others stop earlier.
        foreach (var (leaf, item, answer) in new[]
        {
            ("Gold", 999, "商品不存在"), ("Gold", 1, "无法购买"), ("Silver", 101003, "无法购买"), ("Silver", 2, "无法购买"), ("Gold", 201001, "已拥有该物品"),
            ("Gold", Robe, Answers.NotEnoughGold), ("Silver", Robe, Answers.NotEnoughSilver),
        })
            Assert.Equal(answer, await Buy(player, leaf, item));
        Assert.Equal((20, 200, 2), (player.Record.Gold, player.Record.Silver, player.Record.Items.Count));
    }

    [Fact]
    public async Task Racing_purchases_buy_an_item_once_and_never_overdraw()
    {
        var player = await backend.NewPlayer("孤鸿", record => record.Gold = 100);
        Assert.Equal(Answers.Bought, await Buy(player, "Gold", StoreIndexes.LooksCard));

        // Both batches start before either is awaited, so gold and silver purchases race on the
        // same record.
        var robes = Task.WhenAll(Enumerable.Range(0, 10).Select(_ => Buy(player, "Gold", Robe)));
        var rerolls = Task.WhenAll(Enumerable.Range(0, 30).Select(_ => Buy(player, "Silver", StoreIndexes.WaveReroll)));
        Assert.Single(await robes, Answers.Bought);
        // 200 silver pays for 10 of the 30 rerolls at 20 each and ends at exactly 0.
        Assert.Equal(10, (await rerolls).Count(answer => answer == Answers.Bought));
        // The looks card and a single robe cost 60 of the 100 gold together.
        Assert.Equal((40, 0), (player.Record.Gold, player.Record.Silver));
        // A reroll is used up on purchase and leaves no item behind.
        Assert.DoesNotContain(player.Record.Items, item => item.Index == StoreIndexes.WaveReroll);
    }

    [Fact]
    public async Task Lent_items_count_down_and_are_taken_back()
    {
        var player = await backend.NewPlayer("孤鸿", record => record.Gold = 100);
        async Task<string> DaysLeft() => (await player.Client.Call("Store_CheckTimeLimitItemExist"))!.ToJsonString();
        await Buy(player, "Gold", StoreIndexes.SkillCard);
        await Buy(player, "Gold", Trail);

        backend.Clock.Advance(TimeSpan.FromDays(6.9));
        // Days left are rounded up: after 6.9 days a 30-day card has 23.1 left, shown as 24, and a
        // 7-day trail has 0.1, shown as 1. At 7.1 days the card shows 23 and the trail is gone.
        Assert.Equal("""{"2":24,"204002":1}""", await DaysLeft());
        backend.Clock.Advance(TimeSpan.FromDays(0.2));
        Assert.Equal("""{"2":23}""", await DaysLeft());
        Assert.DoesNotContain(player.Record.Items, item => item.Index == Trail);
        // Once taken back, the trail no longer counts as owned and can be bought again.
        Assert.Equal(Answers.Bought, await Buy(player, "Gold", Trail));
    }

    [Fact]
    public async Task The_operator_s_codes_work_once_for_each_player()
    {
        // The codes file has to be in place before the restart, which makes the backend read it.
        File.WriteAllText(Path.Combine(backend.Folder, "codes.yaml"), "- { code: Spring, gold: 5, items: [1] }");
        backend.Restart();
        foreach (var player in new[] { await backend.NewPlayer("孤鸿"), await backend.NewPlayer("云中鹤") })
        {
            Assert.Equal("激活码无效", await player.Ask("Activity_UseCode", new { code = "VORN" }));
            // Matching ignores letter case and the leading space, yet all spellings count as one
            // code, so SPRING is already used.
            Assert.Equal("兑换成功\n获得5金叶、全部装扮", await player.Ask("Activity_UseCode", new { code = " spring" }));
            Assert.Equal("该激活码已使用过", await player.Ask("Activity_UseCode", new { code = "SPRING" }));
            Assert.Equal(25, player.Record.Gold);
            Assert.Contains(player.Record.Items, item => item.Index == StoreIndexes.AllLooks);
            // Guessing is limited per player: the second player's codes are still answered after
            // the first one's flood.
            await Fails(ErrorCodes.TooManyRequests, Task.WhenAll(Enumerable.Range(0, 60).Select(guess => player.Ask("Activity_UseCode", new { code = $"{guess}" }))));
        }
    }

    [Fact]
    public async Task An_order_is_credited_once_to_its_owner_and_only_in_the_sandbox()
    {
        var player = await backend.NewPlayer("孤鸿");
        var other = await backend.NewPlayer("云中鹤");
        var order = await Order(player, 30);
        Task<CloudObject?> Poll(TestPlayer who) => who.Client.Query("PayOrder").WhereEqualTo("Order", (string)order["out_trade_no"]!).First();

        // Another player's order is reported as not found, and polling for it below likewise
        // yields null.
        await Fails(ErrorCodes.NotFound, Pay(other, order));
        // Takes the value from fresh settings, which proves that sandbox payments are off by
        // default.
        backend.Settings.SandboxPayments = new BackendSettings().SandboxPayments;
        await Fails(ErrorCodes.Forbidden, Pay(player, order));
        Assert.False((await Poll(player))!.GetBool("Success"));

        backend.Settings.SandboxPayments = true;
        // Both payments succeed, but 30 yuan adds 33 gold once: 20 + 33 = 53.
        await Task.WhenAll(Pay(player, order), Pay(player, order));
        Assert.True((await Poll(player))!.GetBool("Success"));
        Assert.Null(await Poll(other));
        Assert.Equal((53, 20), (player.Record.Gold, other.Record.Gold));
    }

    [Fact]
    public async Task Orders_left_unpaid_pile_up_only_so_far_in_a_day()
    {
        var (player, other) = (await backend.NewPlayer("孤鸿"), await backend.NewPlayer("云中鹤"));
        int Stored() => backend.Database.Read(db => db.PayOrders.Count(order => order.UserId == player.Id));
        Task<string> Open(string channel) => player.Ask($"Pay_{channel}", new { moneyCount = "6" });
        var tickets = await Task.WhenAll(Enumerable.Range(0, 25).Select(_ => Open("AliPay")));
        // The limit holds under a race: exactly 20 of 25 simultaneous orders open. The next
        // attempt uses another channel and fails too, so the channels share one count.
        Assert.Equal(20, tickets.Count(ticket => ticket != PaymentRules.OrderFailed));
        Assert.Equal(PaymentRules.OrderFailed, await Open("ApplePay"));
        Assert.Equal(20, Stored());

        // A paid order, another player's and yesterday's leave room.
        string prepayId = tickets.First(ticket => ticket != PaymentRules.OrderFailed).Split('&').Single(field => field.StartsWith("prepay_id=", StringComparison.Ordinal))[10..];
        await player.Client.Sandbox.Pay(prepayId);
        // Paying one order leaves 19 unpaid, so one more opens and the next fails.
        Assert.NotEqual(PaymentRules.OrderFailed, await Open("WechatPay"));
        Assert.Equal(PaymentRules.OrderFailed, await Open("WechatPay"));
        await Order(other, 6);
        backend.Clock.Advance(TimeSpan.FromDays(1.01));
        Assert.NotEqual(PaymentRules.OrderFailed, await Open("AliPay"));
        // The 20 first orders, one after the payment and one the next day; old orders stay stored
        // even when they stop counting.
        Assert.Equal(22, Stored());
    }

    [Fact]
    public async Task A_receipt_credits_its_own_product_once()
    {
        var player = await backend.NewPlayer("孤鸿");
        // The answer to opening the order is the product id, and buying it yields the receipt.
        var receipt = await player.Client.Sandbox.Purchase(await player.Ask("Pay_ApplePay", new { moneyCount = "18" }));

        Assert.Equal("支付凭证无效", await HandIn(player, receipt with { Receipt = "forged" }));
        Assert.Equal("该订单不属于当前账号", await HandIn(await backend.NewPlayer("云中鹤"), receipt));
        // An opened order covers one purchase, so a second one finds nothing.
        await Fails(ErrorCodes.NotFound, player.Client.Sandbox.Purchase(receipt.ProductId));
        // The product id sent by the client is ignored: credit follows the receipt, 19 gold and
        // not the larger product. Handing it in again is accepted but adds nothing, so the balance
        // is 20 + 19 = 39.
        Assert.Equal(Answers.ReceiptAccepted, await HandIn(player, receipt with { ProductId = "com.example.duel.gold808" }));
        Assert.Equal(Answers.ReceiptAccepted, await HandIn(player, receipt));
        Assert.Equal(39, player.Record.Gold);
    }

    [Fact]
    public async Task Minors_pay_within_their_caps()
    {
        TestPlayer child = await Aged(7), youth = await Aged(15), teen = await Aged(17);
        var unverified = await backend.NewPlayer("无名", record => record.BirthDate = null);
        // The last two rows fail on the amount itself: 7 is far below what the younger player pays
        // next, and x is no number.
        foreach (var (player, yuan) in new[] { (unverified, "6"), (child, "6"), (youth, "68"), (teen, "118"), (teen, "7"), (teen, "x") })
            Assert.Equal(PaymentRules.OrderFailed, await player.Ask("Pay_AliPay", new { moneyCount = yuan }));

        // Stays unpaid through the loop. If it counted towards the cap, the sixth payment would
        // already be refused.
        var openedEarly = await Order(youth, 30);
        for (int payment = 0; payment < 6; payment++)
            await Pay(youth, await Order(youth, 30));
        // Six payments make 180. Another 30 would give 210 and is refused, while 18 gives 198 and
        // passes.
        Assert.Equal(PaymentRules.MonthlyCapUnderSixteen, await youth.Ask("Pay_ApplePay", new { moneyCount = "30" }));
        // The cap is checked again at payment, so an order opened earlier cannot get round it.
        await Fails(ErrorCodes.Forbidden, Pay(youth, openedEarly));
        await Pay(youth, await Order(youth, 18));

        // Thirty days later the earlier payments no longer fill the cap, and the same old order
        // can be paid.
        backend.Clock.Advance(TimeSpan.FromDays(30));
        await Pay(youth, openedEarly);
    }
}
