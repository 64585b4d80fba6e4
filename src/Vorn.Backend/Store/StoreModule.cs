/*
 * Sells catalogue entries for gold or silver leaf, reports the days left on lent items and redeems
 * gift codes. Map runs before any request, since it fills the catalogue, gates and gift table that
 * the handlers share. Each handler works on the player record of the calling user, and Buy and
 * Redeem answer with text for both success and refusal.
 */
namespace Vorn.Backend;

/// <summary>Spending gold and silver leaf, the expiry of what is only lent, and redeem codes.</summary>
internal sealed class StoreModule : IBackendModule
{
    private StoreCatalogue store = null!;
    private FloodGates gates = null!;
    private Dictionary<string, Gift> gifts = [];

    public void AddServices(IServiceCollection services) => services.AddSingleton<StoreCatalogue>();

    public void Map(WebApplication app, FunctionTable functions)
    {
        store = app.Services.GetRequiredService<StoreCatalogue>();
        gates = app.Services.GetRequiredService<FloodGates>();
        // Keys are normalised, so " ab1" and "AB1" are the same code, and two such rows make
        // startup fail.
        gifts = app.Services.GetRequiredService<BackendFiles>().ReadTable<List<Gift>>("codes.yaml").ToDictionary(gift => Normalise(gift.Code));
        // Redeem looks gift items up without a check, so an unknown index has to stop the startup
        // here.
        foreach (int item in gifts.Values.SelectMany(gift => gift.Items).Where(item => !store.Entries.ContainsKey(item)))
            throw new InvalidDataException($"codes.yaml: {item} is not in the store");

        functions.Write("Store_UnLockItemInGoldLeaf", (request, db) => Buy(request, db, inGold: true));
        functions.Write("Store_UnLockItemInSilverLeaf", (request, db) => Buy(request, db, inGold: false));
        functions.Write("Store_CheckTimeLimitItemExist", DaysLeft);
        functions.Write("Activity_UseCode", Redeem);
    }

    private static string Normalise(string code) => code.Trim().ToUpperInvariant();

    private string Buy(Request request, GameDb db, bool inGold)
    {
        var player = db.RequirePlayer(request.UserId);
        if (!store.Entries.TryGetValue(request.Int("orderIndex"), out var entry))
            return "商品不存在";

        int price = inGold ? entry.Gold : entry.Silver;
        // A negative price bars buying in this currency only; the other price is not looked at.
        if (price < 0)
            return "无法购买";
        // Consumables skip this check, or one with a zero price would be refused as already owned.
        if (!entry.IsConsumable && (entry.IsFree || player.Owns(entry.Index, request.Now)))
            return "已拥有该物品";
        if ((inGold ? player.Gold : player.Silver) < price)
            return inGold ? Answers.NotEnoughGold : Answers.NotEnoughSilver;

        if (inGold)
            player.Gold -= price;
        else
            player.Silver -= price;
        if (!entry.IsConsumable)
            player.Grant(entry.Index, request.Now, entry.Days);
        return Answers.Bought;
    }

    private static Dictionary<int, int> DaysLeft(Request request, GameDb db)
    {
        var items = db.FindPlayer(request.UserId)?.Items ?? [];
        // Drops expired items from the player's own list, not a copy; an unknown player gets an
        // empty answer.
        items.RemoveAll(item => item.HasExpired(request.Now));
        // Part of a day counts as a whole one, so 1.2 days left gives 2. Items without an expiry
        // are left out.
        return items.Where(item => item.ExpiresAt is not null)
            .ToDictionary(item => item.Index, item => (int)Math.Ceiling((item.ExpiresAt!.Value - request.Now.Utc).TotalDays));
    }

    private string Redeem(Request request, GameDb db)
    {
        var player = db.RequirePlayer(request.UserId);
        // Comes before the lookup, so that wrong and used codes pass the gate too.
        gates.RedeemAttempts.Pass(player.UserId);
        string code = Normalise(request.Text("code"));
        if (!gifts.TryGetValue(code, out var gift))
            return "激活码无效";
        if (db.RedeemedCodes.Any(used => used.UserId == player.UserId && used.Code == code))
            return "该激活码已使用过";

        // Stores the normalised form, which the check above compares with.
        db.RedeemedCodes.Add(new RedeemedCode(player.UserId, code));
        player.Gold += gift.Gold;
        player.Silver += gift.Silver;
        var entries = gift.Items.ConvertAll(item => store.Entries[item]);
        entries.ForEach(entry => player.Grant(entry.Index, request.Now, entry.Days));
        return "兑换成功\n" + RewardText.Of(gift.Gold, gift.Silver, entries.Select(entry => entry.Name));
    }

    /// <summary>One row of codes.yaml.</summary>
    private sealed class Gift
    {
        public string Code { get; set; } = "";

        public int Gold { get; set; }

        public int Silver { get; set; }

        public List<int> Items { get; set; } = [];
    }
}
