/*
 * Sets 48 concurrent shoppers on 16 shared wallets and kills the backend under them as they go.
 * Shoppers claim operations from one shared counter, and a second counter, of those finished,
 * tells the killing loop when to strike next. After the shopping every wallet is audited, and the
 * run passes only with no mismatch and the full number of kills.
 */
namespace Vorn.Dev;

/// <summary>Many players buy and top up at once while the backend is killed again and again. Every leaf must be accounted for.</summary>
public sealed class WalletSoak : ISoak
{
    private const int Operations = 10_000;
    private const int Kills = 20;
    private const int Players = 16;
    private const int ShoppersPerPlayer = 3;

    private int begun;
    private int done;

    public string Name => "wallet";

    public bool Run() => Task.Run(Soak).GetAwaiter().GetResult();

    private async Task<bool> Soak()
    {
        using var backend = new ServedBackend($"--Backend:StartingGold={AuditedWallet.StartingGold}", $"--Backend:StartingSilver={AuditedWallet.StartingSilver}");
        var wallets = await Task.WhenAll(Enumerable.Range(0, Players).Select(async player => await AuditedWallet.Open(await backend.NewPlayer($"客{player}"))));

        // Shoppers 0, 16 and 32 share wallet 0, so one wallet meets several operations at once.
        var shopping = Task.WhenAll(Enumerable.Range(0, Players * ShoppersPerPlayer).Select(shopper => Shop(wallets[shopper % Players], new Random(shopper))));
        int kills = 0;
        for (; kills < Kills && !shopping.IsCompleted; kills++)
        {
            // Kills are spread evenly over the work: the first at 1 * 10,000 / 22 = 454 finished
            // operations, the twentieth at 9,090. The second condition ends the wait if the
            // shopping completes or fails first.
            SpinWait.SpinUntil(() => Volatile.Read(ref done) >= (kills + 1) * Operations / (Kills + 2) || shopping.IsCompleted);
            backend.Crash();
        }
        await shopping;

        var mismatches = (await Task.WhenAll(wallets.Select(wallet => wallet.Audit()))).SelectMany(found => found).ToList();
        mismatches.ForEach(Console.Error.WriteLine);
        Figures.Print("wallet.operations", done);
        Figures.Print("wallet.kills", kills);
        Figures.Print("wallet.mismatches", mismatches.Count);
        return mismatches.Count == 0 && kills == Kills;
    }

    private async Task Shop(AuditedWallet wallet, Random dice)
    {
        // Claims an operation before starting it, so no more than 10,000 run however the shoppers
        // interleave.
        while (Interlocked.Increment(ref begun) <= Operations)
        {
            await (dice.Next(10) switch
            {
                < 3 => wallet.BuyReroll(),
                < 6 => wallet.BuyItem(dice),
                < 8 => wallet.TopUpByWallet(),
                < 9 => wallet.TopUpByReceipt(),
                _ => wallet.RepeatReceipt(dice),
            });
            Interlocked.Increment(ref done);
        }
    }
}
