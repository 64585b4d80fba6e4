/*
 * Buys, tops up and repeats requests for one account, noting in its books only what the backend
 * has confirmed. The operations may run at the same time, so the books are concurrent collections
 * and interlocked counters. Each request goes through Insist, which tries again while the backend
 * is unreachable. Audit then fetches the player's record and compares it with the books; it must
 * run after the operations have ended, or purchases under way would look like errors.
 */
using System.Collections.Concurrent;
using System.Text.Json.Nodes;

namespace Vorn.Dev;

/// <summary>One player who spends and tops up, repeats whatever goes unanswered, and keeps books to hold against the backend's.</summary>
internal sealed class AuditedWallet(CloudClient client, Dictionary<int, CloudObject> store)
{
    // Little enough that both currencies run out, so that the refusals race too.
    public const int StartingGold = 0;
    /// <summary>
    /// The audit reckons spending from this, so the backend must start its players with the same
    /// amount.
    /// </summary>
    public const int StartingSilver = 3000;
    private const int PackYuan = 6;
    private const int PackGold = 6;
    private const int MaxTries = 1200;
    /// <summary>
    /// Owned without being bought, so the audit leaves them out of the cost.
    /// </summary>
    private static readonly int[] Gifts = [202001, 203001];

    private readonly int[] wares = [.. store.Keys.Where(index => store[index].GetInt("priceGoldLeaf") > 0)];
    private readonly ConcurrentBag<int> bought = [];
    private readonly ConcurrentQueue<StoreReceipt> receipts = [];
    private readonly ConcurrentBag<string> complaints = [];
    private int packs;
    private int rerolls;
    /// <summary>
    /// Failed tries that may still have reached the backend; they widen the range that the audit
    /// accepts.
    /// </summary>
    private int unansweredRerolls;

    public static async Task<AuditedWallet> Open(CloudClient client) =>
        new(client, (await client.Query("StoreItem").Limit(500).Find()).ToDictionary(item => item.GetInt("orderIndex")));

    /// <summary>Repeating this buys again, so each try that got no answer may or may not have been paid.</summary>
    public async Task BuyReroll()
    {
        string answer = await Insist(() => client.Call<string>("Store_UnLockItemInSilverLeaf", new { orderIndex = StoreIndexes.WaveReroll }),
            unanswered: error => Interlocked.Add(ref unansweredRerolls, WasNeverSent(error) ? 0 : 1));
        if (answer == Answers.Bought)
            Interlocked.Increment(ref rerolls);
    }

    public async Task BuyItem(Random dice)
    {
        // The same item may be drawn again, even by a purchase running at the same time; only one
        // of them may be answered as bought.
        int orderIndex = wares[dice.Next(wares.Length)];
        if (await Insist(() => client.Call<string>("Store_UnLockItemInGoldLeaf", new { orderIndex })) == Answers.Bought)
            bought.Add(orderIndex);
    }

    public async Task TopUpByWallet()
    {
        // The order is made once and then paid twice at the same time, yet one pack is booked: the
        // second payment must not add gold.
        var order = JsonNode.Parse(await Insist(() => client.Call<string>("Pay_WechatPay", new { moneyCount = $"{PackYuan}" })))!;
        await Task.WhenAll(Insist(Pay), Insist(Pay));
        Interlocked.Increment(ref packs);

        Task<string> Pay() => client.Sandbox.Pay((string)order["prepayid"]!);
    }

    public async Task TopUpByReceipt()
    {
        var receipt = await Insist(async () => await client.Sandbox.Purchase(await client.Call<string>("Pay_ApplePay", new { moneyCount = $"{PackYuan}" })));
        // Queued before it is handed in, so RepeatReceipt may hand in the same receipt at the same
        // moment.
        receipts.Enqueue(receipt);
        await HandIn(receipt);
        Interlocked.Increment(ref packs);
    }

    /// <summary>
    /// Books no pack for a repeated receipt, so gold credited twice would show in the audit.
    /// Receipts are never removed, which keeps the drawn index valid.
    /// </summary>
    public Task RepeatReceipt(Random dice) => receipts.IsEmpty ? TopUpByReceipt() : HandIn(receipts.ElementAt(dice.Next(receipts.Count)));

    /// <summary>Everything in which the backend's record differs from the books.</summary>
    public async Task<IEnumerable<string>> Audit()
    {
        var record = (await Insist(() => client.FetchUser(includeRecord: true))).GetObject<CloudObject>(CloudUser.RecordField)!;
        int gold = record.GetInt("a_walletGoldLeaf"), silver = record.GetInt("a_walletSilverLeaf");
        var owned = record.GetInts("b_unlockItem").Except(Gifts).ToList();
        // Reckoned from what the record owns, not from bought, since an item can be paid for while
        // its answer is lost. Three packs and items worth 12 leave 0 + 18 - 12 = 6.
        int dueGold = StartingGold + packs * PackGold - owned.Sum(item => store[item].GetInt("priceGoldLeaf"));
        // Were a reroll 100 silver, 2650 left of 3000 would give 3 rerolls and an odd 50, which no
        // number of rerolls explains.
        int paidRerolls = Math.DivRem(StartingSilver - silver, store[StoreIndexes.WaveReroll].GetInt("priceSilverLeaf"), out int oddSilver);

        Expect(gold >= 0 && silver >= 0, $"a balance is negative: {gold} gold, {silver} silver");
        Expect(gold == dueGold, $"{gold} gold where {dueGold} is due");
        // With 3 confirmed and 2 unanswered, anything from 3 to 5 paid rerolls is right.
        Expect(oddSilver == 0 && paidRerolls >= rerolls && paidRerolls <= rerolls + unansweredRerolls, $"{silver} silver after {rerolls} rerolls");
        Expect(!bought.Except(owned).Any(), "a bought item is missing");
        Expect(bought.Distinct().Count() == bought.Count, "an item was sold twice");
        // Includes complaints that HandIn made before the audit.
        return complaints.Select(complaint => $"{record.GetString("name")}: {complaint}");
    }

    /// <summary>
    /// No connection came about, so the backend cannot have seen the request.
    /// </summary>
    private static bool WasNeverSent(CloudException error) => error.InnerException is HttpRequestException { HttpRequestError: HttpRequestError.ConnectionError };

    /// <summary>
    /// Repeats only when the backend is unreachable; other errors, and the last try's, go to the
    /// caller. The pauses alone add up to about two minutes (1199 times 100 ms). The callback runs
    /// once per failed try that is repeated.
    /// </summary>
    private static async Task<T> Insist<T>(Func<Task<T>> request, Action<CloudException>? unanswered = null)
    {
        for (int tries = 1; ; tries++)
        {
            try
            {
                return await request();
            }
            catch (CloudException error) when (error.Code == ErrorCodes.Unreachable && tries < MaxTries)
            {
                unanswered?.Invoke(error);
                await Task.Delay(100);
            }
        }
    }

    private async Task HandIn(StoreReceipt proof)
    {
        // A receipt handed in again must get the same answer as the first time, since an answer
        // may have been lost.
        string answer = await Insist(() => client.Call<string>("Pay_ApplePaySuccess", new { hasReceipt = true, receipt = proof.Receipt, transactionID = proof.TransactionId }));
        Expect(answer == Answers.ReceiptAccepted, $"a good receipt was refused: {answer}");
    }

    private void Expect(bool holds, string complaint)
    {
        if (!holds)
            complaints.Add(complaint);
    }
}
