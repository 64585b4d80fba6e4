using YamlDotNet.RepresentationModel;

namespace Vorn.Backend;

/// <summary>What is sold: the game's own skills and looks, at the prices of store.yaml, and the top-up table.</summary>
public sealed class StoreCatalogue
{
    private static readonly TimeSpan LongestRun = TimeSpan.FromDays(1);

    public StoreCatalogue(BackendFiles files)
    {
        var table = files.ReadTable<Table>("store.yaml");
        var names = table.Catalogues.SelectMany(file => ReadNames(Path.Combine(files.ContentFolder, file.Key), file.Value)).Concat(table.Extras).ToDictionary();
        foreach (int id in table.Prices.SelectMany(rule => rule.Ids).Where(id => !names.ContainsKey(id)))
            throw new InvalidDataException($"store.yaml: {id} is in no catalogue");

        Entries = names.OrderBy(named => named.Key).ToDictionary(named => named.Key, named => Price(named.Key, named.Value, table));
        TopUps = table.TopUps;
        Rows = [.. Entries.Values.Select(entry => new Dictionary<string, object?>
        {
            ["objectId"] = $"item{entry.Index}",
            ["name"] = entry.Name,
            ["orderIndex"] = entry.Index,
            ["priceGoldLeaf"] = entry.Gold,
            ["priceSilverLeaf"] = entry.Silver,
        })];
    }

    public IReadOnlyDictionary<int, StoreEntry> Entries { get; }

    /// <summary>Price in yuan to the gold leaf that it buys.</summary>
    public IReadOnlyDictionary<int, int> TopUps { get; }

    /// <summary>
    /// The skills that the player's game may fight with, or none for every one: the game takes each skill that is
    /// neither owned nor free out of its presets, unless the skill card is owned.
    /// </summary>
    /// <param name="lentSince">What was still lent at this time counts as owned.</param>
    public IReadOnlyList<int>? SkillsOf(Player? player, DateTime lentSince) => Allowed(player, lentSince, StoreIndexes.SkillCard, StoreIndexes.IsSkill);

    /// <summary>
    /// The looks that the player's game may show the others, or none for every one: on entering the lobby the game
    /// takes off each look that is neither owned nor free, unless all looks or the looks card are owned, and a trail
    /// that has run out once it reads the record again.
    /// </summary>
    /// <param name="lentSince">What was still lent at this time counts as owned.</param>
    public IReadOnlyList<int>? LooksOf(Player? player, DateTime lentSince) =>
        Holds(player, StoreIndexes.AllLooks, lentSince) ? null : Allowed(player, lentSince, StoreIndexes.LooksCard, Loadouts.IsLook);

    /// <summary>
    /// A game takes off what a card lent, or a trail, once it has run out only when it reads the record again, on
    /// entering the lobby, so what was lent counts for the rest of a sign-in made before it ran out: for a day at
    /// most, since a sign-in never ends by itself.
    /// </summary>
    internal static DateTime LentSince(string session, Moment now, GameDb db)
    {
        var signedIn = db.Sessions.Where(each => each.Digest == session).Select(each => (DateTime?)each.CreatedAt).SingleOrDefault() ?? now.Utc;
        return signedIn > now.Utc - LongestRun ? signedIn : now.Utc - LongestRun;
    }

    private static bool Holds(Player? player, int index, DateTime lentSince) =>
        player is not null && player.Items.Exists(item => item.Index == index && !(item.ExpiresAt <= lentSince));

    private List<int>? Allowed(Player? player, DateTime lentSince, int card, Func<int, bool> isOfKind) =>
        Holds(player, card, lentSince)
            ? null
            : [.. Entries.Values.Where(entry => isOfKind(entry.Index) && (entry.IsFree || Holds(player, entry.Index, lentSince))).Select(entry => entry.Index)];

    /// <summary>The entries as objects of the class "StoreItem".</summary>
    internal IReadOnlyList<Dictionary<string, object?>> Rows { get; }

    private static StoreEntry Price(int id, string name, Table table)
    {
        var rule = table.Prices.FindLast(rule => rule.Ids.Contains(id) || (id >= rule.From && id <= rule.To))
            ?? throw new InvalidDataException($"store.yaml: {id} ({name}) has no price");
        if (StoreIndexes.IsTimeLimited(id) && rule is { Days: null, Gold: not 0 })
            throw new InvalidDataException($"store.yaml: {id} ({name}) needs a number of days");

        return new StoreEntry(id, name, rule.Gold, rule.Silver, StoreIndexes.IsTimeLimited(id) ? rule.Days : null);
    }

    // The catalogues differ in layout, but in each an item is a mapping with a name and an id or code.
    private static IEnumerable<KeyValuePair<int, string>> ReadNames(string path, int idOffset)
    {
        var yaml = new YamlStream();
        yaml.Load(new StringReader(File.ReadAllText(path)));
        foreach (var item in yaml.Documents[0].AllNodes.OfType<YamlMappingNode>())
        {
            if ((item.Children.TryGetValue("id", out var id) || item.Children.TryGetValue("code", out id)) && item.Children.TryGetValue("name", out var name))
                yield return new(idOffset + int.Parse(id.ToString()), name.ToString());
        }
    }

    private sealed class Table
    {
        public Dictionary<string, int> Catalogues { get; set; } = [];

        public Dictionary<int, string> Extras { get; set; } = [];

        public List<PriceRule> Prices { get; set; } = [];

        public Dictionary<int, int> TopUps { get; set; } = [];
    }

    private sealed class PriceRule
    {
        public List<int> Ids { get; set; } = [];

        public int From { get; set; }

        public int To { get; set; }

        public int Gold { get; set; } = StoreIndexes.NotSold;

        public int Silver { get; set; } = StoreIndexes.NotSold;

        public int? Days { get; set; }
    }
}
