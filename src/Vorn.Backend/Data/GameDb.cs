namespace Vorn.Backend;

/// <summary>The backend's tables. After changing an entity, run scripts/migration.sh and then scripts/compiled-model.sh.</summary>
public sealed class GameDb(DbContextOptions<GameDb> options) : DbContext(options)
{
    // A compiled query keeps the tracking of whichever context ran it first, so readers and the writer each have their own.
    private static readonly Func<GameDb, string, Player?> PlayerToChange = EF.CompileQuery((GameDb db, string userId) =>
        db.Players.AsTracking().Include(player => player.Items).SingleOrDefault(player => player.UserId == userId));

    private static readonly Func<GameDb, string, Player?> PlayerToRead = EF.CompileQuery((GameDb db, string userId) =>
        db.Players.AsNoTracking().Include(player => player.Items).SingleOrDefault(player => player.UserId == userId));

    public DbSet<PlatformAccount> PlatformAccounts => Set<PlatformAccount>();

    public DbSet<PlatformToken> PlatformTokens => Set<PlatformToken>();

    public DbSet<User> Users => Set<User>();

    public DbSet<StoredSession> Sessions => Set<StoredSession>();

    public DbSet<Player> Players => Set<Player>();

    public DbSet<RedeemedCode> RedeemedCodes => Set<RedeemedCode>();

    public DbSet<PayOrder> PayOrders => Set<PayOrder>();

    public DbSet<Friendship> Friendships => Set<Friendship>();

    public DbSet<FriendshipRequest> FriendshipRequests => Set<FriendshipRequest>();

    public DbSet<ChatReport> ChatReports => Set<ChatReport>();

    public DbSet<ClientLog> ClientLogs => Set<ClientLog>();

    public DbSet<FinishedBattle> FinishedBattles => Set<FinishedBattle>();

    public DbSet<BattleReport> BattleReports => Set<BattleReport>();

    /// <param name="compiledModel">Whether to take the model compiled by scripts/compiled-model.sh rather than build it.</param>
    public static DbContextOptions<GameDb> OptionsFor(string file, bool compiledModel = true)
    {
        var options = new DbContextOptionsBuilder<GameDb>()
            .UseSqlite(new Microsoft.Data.Sqlite.SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        if (compiledModel)
            options.UseModel(Vorn.Backend.Model.GameDbModel.Instance);
        return options.Options;
    }

    /// <summary>A user's player record with what it owns, or null before the character has been made.</summary>
    public Player? FindPlayer(string userId) =>
        (ChangeTracker.QueryTrackingBehavior == QueryTrackingBehavior.TrackAll ? PlayerToChange : PlayerToRead)(this, userId);

    public Player RequirePlayer(string userId) => FindPlayer(userId) ?? throw Errors.NoCharacter();

    protected override void OnModelCreating(ModelBuilder modelBuilder)
    {
        modelBuilder.ApplyConfigurationsFromAssembly(typeof(GameDb).Assembly);
        modelBuilder.Entity<Player>().HasMany(player => player.Items).WithOne().HasForeignKey(item => item.UserId);
        modelBuilder.Entity<Player>().ToTable(table => table.HasCheckConstraint("CK_Players_Wallet", "Gold >= 0 AND Silver >= 0"));
        modelBuilder.Entity<OwnedItem>().ToTable("OwnedItems");
    }
}
