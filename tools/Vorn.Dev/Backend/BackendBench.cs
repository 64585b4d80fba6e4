/*
 * Starts a backend, connects the players, and measures in turn mixed reads, purchases, the spread
 * of a chat line and the memory used. Load drives the first two with a fixed number of loops that
 * share the players; FanOut times one line until the others have heard it. The phases run one
 * after another, so that none disturbs the figures of the next. Players must be connected before
 * ranks and friendships are filled in, because that works on the rows they leave in the database.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Vorn.Dev;

/// <summary>What one hosted backend bears with two thousand players connected.</summary>
public sealed class BackendBench : IBench
{
    private const int Players = 2000;
    /// <summary>
    /// Bounds both the connecting and the load: the number of requests under way, not of players
    /// connected.
    /// </summary>
    private const int RequestsAtOnce = 32;
    private const int ChatLines = 7;
    /// <summary>
    /// Requests that end in this time are made but not counted.
    /// </summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(8);

    // Everything that the game asks for between sign-in and the lobby's first frame.
    private static readonly Func<CloudClient, Task>[] Reads =
    [
        client => client.FetchUser(),
        client => client.FetchUser(includeRecord: true),
        client => client.Call("MultiPlay_GameVersionCert", new { v = "1.0.0" }),
        client => client.Call("CheckIsLimitDay"),
        client => client.Query("StoreItem").WhereNotEqualTo("objectId", 0).Limit(500).Find(),
        client => client.Call("Pay_Info"),
        client => client.Call("Content_Announcement"),
        client => client.Call("LeaderBoard_CombineGetGlobalData"),
        client => client.Call("LeaderBoard_GetSelfLocalRankData"),
        client => client.Call("MissionV2_MissionStatusCheck"),
        client => client.Call("Friend_CheckAllFriendsStatus"),
    ];

    /// <summary>
    /// Each connection fills only the slot of its own number, so the parallel connects need no
    /// lock.
    /// </summary>
    private readonly (CloudClient Client, Conversation World)[] players = new (CloudClient, Conversation)[Players];
    /// <summary>
    /// Players still to hear the current line. Signalling at zero throws, so a world message
    /// outside a fan-out is an error.
    /// </summary>
    private readonly CountdownEvent unheard = new(0);

    public string Name => "backend";

    /// <summary>
    /// Blocks until the measuring is done, and throws its exception unwrapped.
    /// </summary>
    public void Run() => Task.Run(Measure).GetAwaiter().GetResult();

    private static string NameOf(int player) => $"侠{player}";

    private static void RankAndBefriendEveryone(ServedBackend backend)
    {
        // Without pooling, disposing the connection really closes the file that the backend is
        // using.
        using var db = new SqliteConnection($"Data Source={Path.Combine(backend.Folder, "vorn.db")};Pooling=false");
        db.Open();
        // Scores run from 1 to 230 and cities from 0 to 19, by row. Friends are the five rows on
        // either side: row 100 gets 95 to 99 and 101 to 105, ten in all, while row 1 has only
        // five. Both directions of a friendship come out of the same join.
        using var fill = new SqliteCommand("""
            UPDATE Players SET Score = 1 + rowid % 230, City = '城' || (rowid % 20);
            INSERT INTO Friendships (UserId, FriendId) SELECT a.UserId, b.UserId FROM Players a JOIN Players b ON b.rowid BETWEEN a.rowid - 5 AND a.rowid + 5 AND b.rowid <> a.rowid
            """, db);
        fill.ExecuteNonQuery();
    }

    private async Task Measure()
    {
        // Enough silver that no player runs out during the purchases, as a refusal ends the bench.
        using var backend = new ServedBackend("--Backend:StartingSilver=100000000");
        await Parallel.ForAsync(0, Players, new ParallelOptions { MaxDegreeOfParallelism = RequestsAtOnce }, async (player, _) => await Connect(backend, player));
        RankAndBefriendEveryone(backend);
        Figures.Print("backend.players", players.Count(player => player.World is not null));

        // The turn picks both player and read: turn 2005 is player 5 with read 3. As 2000 and 11
        // share no factor, a player gets a different read each time round.
        var reads = await Load((client, turn) => Reads[turn % Reads.Length](client));
        Figures.Print("backend.calls_s", reads.Count / Measured.TotalSeconds);
        Figures.Print("backend.p99_ms", Figures.Percentile(reads, 0.99));

        var purchases = await Load(async (client, _) =>
        {
            // Anything but a sale throws, so refusals cannot pass for fast purchases.
            if (await client.Call<string>("Store_UnLockItemInSilverLeaf", new { orderIndex = StoreIndexes.WaveReroll }) is not Answers.Bought and var refusal)
                throw new InvalidOperationException(refusal);
        });
        Figures.Print("backend.purchases_s", purchases.Count / Measured.TotalSeconds);

        var fanOuts = new List<double>();
        for (int speaker = 0; speaker < ChatLines; speaker++)
            fanOuts.Add(await FanOut(speaker));
        Figures.Print("backend.chat_fanout_ms", Figures.Percentile(fanOuts, 0.5));
        Figures.Print("backend.rss_mb", backend.ResidentMegabytes);

        foreach (var (client, _) in players)
            client.Dispose();
    }

    private async Task Connect(ServedBackend backend, int player)
    {
        var client = await backend.NewPlayer(NameOf(player));
        // The handler is set before the connection opens, and counts down for whichever line
        // arrives.
        var messaging = new MessagingClient(client, client.CurrentUser!.ObjectId) { OnMessage = (_, _) => unheard.Signal() };
        await messaging.Open(force: true);
        // Throws unless exactly one world room is found.
        var world = (await messaging.FindConversations(tr: true, MessagingProtocol.WorldRoom)).Single();
        await world.Join();
        players[player] = (client, world);
    }

    /// <summary>Has the players take turns at a request, and gives the milliseconds of each that ended in the measured time.</summary>
    private async Task<ConcurrentBag<double>> Load(Func<CloudClient, int, Task> request)
    {
        var times = new ConcurrentBag<double>();
        var clock = Stopwatch.StartNew();
        int turns = 0;
        await Task.WhenAll(Enumerable.Range(0, RequestsAtOnce).Select(async _ =>
        {
            // Each loop sends its next request only after the last is answered, so a slower
            // backend is asked less often.
            while (clock.Elapsed < WarmUp + Measured)
            {
                int turn = Interlocked.Increment(ref turns);
                var start = clock.Elapsed;
                await request(players[turn % Players].Client, turn);
                // A request counts by when it ends: one from 3.9 s to 4.1 s counts with its full
                // 200 ms, one that ends at 12.05 s does not. That makes the count over the
                // measured time the throughput.
                if (clock.Elapsed is var end && end >= WarmUp && end < WarmUp + Measured)
                    times.Add((end - start).TotalMilliseconds);
            }
        }));
        return times;
    }

    private async Task<double> FanOut(int speaker)
    {
        var (client, world) = players[speaker];
        // The speaker does not hear his own line, hence one less. This must come before the send,
        // or the first listener would signal a count of zero.
        unheard.Reset(Players - 1);
        var clock = Stopwatch.StartNew();
        await world.Send(new TextMessage(new ChatLine(ChatLine.NoBadge, "谁来与我一战", NameOf(speaker), client.CurrentUser!.ObjectId, "1").ToString()));
        // The time covers the send and the last listener's receipt. A line missed by anyone for 30
        // seconds ends the bench.
        return unheard.Wait(TimeSpan.FromSeconds(30)) ? clock.Elapsed.TotalMilliseconds : throw new TimeoutException($"{unheard.CurrentCount} players missed a line.");
    }
}
