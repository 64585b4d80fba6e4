namespace Vorn.Backend;

/// <summary>A user's character: name, rank, progress and wallet. Clients know it as "ExtraUserData".</summary>
[PrimaryKey(nameof(UserId))]
[Index(nameof(RecordId), IsUnique = true)]
[Index(nameof(Name), IsUnique = true)]
[Index(nameof(Score), nameof(ScoreReachedAt), IsDescending = [true, false])]
[Index(nameof(City), nameof(Score))]
public sealed class Player
{
    public const string NoCity = "None";
    public const int ArenaStages = 32;

    public required string UserId { get; init; }

    /// <summary>The record's own object id, which is not its user's.</summary>
    public string RecordId { get; init; } = Tokens.NewId();

    public required string Name { get; set; }

    public required string Platform { get; init; }

    public string City { get; set; } = NoCity;

    /// <summary>All that is kept of a real-name verification.</summary>
    public DateOnly? BirthDate { get; set; }

    public long Gold { get; set; }

    public long Silver { get; set; }

    public List<OwnedItem> Items { get; } = [];

    public int Score { get; set; }

    /// <summary>Of two equal scores, the earlier ranks higher.</summary>
    public DateTime ScoreReachedAt { get; set; }

    public int BestWave { get; set; }

    public int ArenaLevel { get; set; }

    /// <summary>When the game last reported a single-player result, which it does once a match.</summary>
    public DateTime? SingleReportedAt { get; set; }

    public bool FinishedTutorial { get; set; }

    public MissionProgress Missions { get; init; } = new();

    public DateTime? MutedUntil { get; set; }

    public int RealNameStatusAt(Moment now) => RealNameStatus.Of(BirthDate, now.Date);

    public bool Owns(int index, Moment now) => Items.Exists(item => item.Index == index && !item.HasExpired(now));

    /// <summary>Gives an item for good, or for some days more.</summary>
    public void Grant(int index, Moment now, int? days = null)
    {
        if (Items.Find(owned => owned.Index == index) is not { } item)
            Items.Add(item = new OwnedItem { UserId = UserId, Index = index });

        var from = item.ExpiresAt > now.Utc ? item.ExpiresAt.Value : now.Utc;
        item.ExpiresAt = days is null ? null : from.AddDays(days.Value);
    }

    /// <summary>What any player may read.</summary>
    public Dictionary<string, object?> PublicFields() => new() { ["objectId"] = RecordId, ["name"] = Name, ["level"] = Score, ["city"] = City };

    public Dictionary<string, object?> OwnFields(Moment now) => new(PublicFields())
    {
        ["assissin_level"] = BestWave,
        ["leiTai_level"] = ArenaLevel,
        ["atAddiction"] = RealNameStatusAt(now),
        ["a_walletGoldLeaf"] = Gold,
        ["a_walletSilverLeaf"] = Silver,
        ["b_unlockItem"] = Items.ConvertAll(item => item.Index),
        ["m_tutorial"] = FinishedTutorial,
    };
}
