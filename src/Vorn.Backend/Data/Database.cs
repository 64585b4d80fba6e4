using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Vorn.Backend;

/// <summary>
/// The database file. Any number of readers run side by side; writers take turns on one thread, so none can race
/// another. Those that queue up while the disk is busy share the next commit, and none is answered before it.
/// </summary>
public sealed class Database : IDisposable
{
    private const int MaxWritesPerCommit = 64;
    private const string TablesScript = "Tables.sql";

    private readonly DbContextOptions<GameDb> options;
    private readonly ConcurrentBag<GameDb> idleReaders = [];
    private readonly BlockingCollection<PendingWrite> writes = [];
    private readonly Task writer;

    public Database(BackendFiles files)
    {
        options = GameDb.OptionsFor(files.Database);
        var opened = Task.Run(OpenForWriting);
        Ready = opened;
        writer = opened.ContinueWith(db => WriteUntilClosed(db.Result), TaskContinuationOptions.LongRunning | TaskContinuationOptions.OnlyOnRanToCompletion);
    }

    /// <summary>Completes when the file exists and has the current tables.</summary>
    public Task Ready { get; }

    public T Read<T>(Func<GameDb, T> work)
    {
        var db = idleReaders.TryTake(out var idle) ? idle : Open(QueryTrackingBehavior.NoTracking);
        try
        {
            using var snapshot = ConnectionOf(db).BeginTransaction(deferred: true);
            using var enlisted = db.Database.UseTransaction(snapshot);
            return work(db);
        }
        finally
        {
            idleReaders.Add(db);
        }
    }

    /// <summary>Runs the work and stores what it changed, all or nothing. It holds up every other writer, so it must not wait.</summary>
    public async Task<T> Write<T>(Func<GameDb, T> work)
    {
        var write = new PendingWrite(db => work(db));
        writes.Add(write);
        return (T)(await write.Outcome.Task)!;
    }

    /// <inheritdoc cref="Write{T}"/>
    public Task Write(Action<GameDb> work) => Write(db =>
    {
        work(db);
        return true;
    });

    public void Dispose()
    {
        writes.CompleteAdding();
        Task.WaitAny(writer);
        while (idleReaders.TryTake(out var reader))
            reader.Dispose();
    }

    private static SqliteConnection ConnectionOf(GameDb db) => (SqliteConnection)db.Database.GetDbConnection();

    private static object? Execute(GameDb db, string sql)
    {
        using var command = ConnectionOf(db).CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    // Finding out through Migrate that there is nothing to do would add half a second to every launch.
    private static bool IsUpToDate(GameDb db) =>
        Execute(db, "SELECT 1 FROM sqlite_master WHERE name = '__EFMigrationsHistory'") is not null
        && Equals(Execute(db, "SELECT max(MigrationId) FROM __EFMigrationsHistory"), NewestMigration());

    // The tables' script ends in the newest migration's history row, and a test holds the script to the migrations.
    // Finding the newest among the assembly's types would load every one of them at each launch: some 10 ms, and
    // type data that is kept for the rest of the run.
    private static string NewestMigration()
    {
        const string HistoryRow = "VALUES ('";
        string script = TablesScriptText();
        int id = script.LastIndexOf(HistoryRow, StringComparison.Ordinal) + HistoryRow.Length;
        return script[id..script.IndexOf('\'', id)];
    }

    private static string TablesScriptText()
    {
        using var script = new StreamReader(typeof(Database).Assembly.GetManifestResourceStream(TablesScript)!);
        return script.ReadToEnd();
    }

    private static bool IsEmpty(GameDb db) => Execute(db, "SELECT count(*) FROM sqlite_master") is 0L;

    // A new file takes the script of every migration, which makes the same tables as Migrate would. Migrate builds each
    // migration's model to work out its statements, which cost a first launch some 10 MB and held its backend's start
    // up by nearly half a second.
    private static void CreateTables(GameDb db)
    {
        using var command = ConnectionOf(db).CreateCommand();
        command.CommandText = TablesScriptText();
        command.ExecuteNonQuery();
    }

    private GameDb Open(QueryTrackingBehavior tracking)
    {
        var db = new GameDb(options);
        db.ChangeTracker.QueryTrackingBehavior = tracking;
        db.Database.AutoSavepointsEnabled = false;
        db.Database.OpenConnection();
        return db;
    }

    private GameDb OpenForWriting()
    {
        var db = Open(QueryTrackingBehavior.TrackAll);
        Execute(db, "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL");
        if (IsEmpty(db))
            CreateTables(db);
        else if (!IsUpToDate(db))
        {
            // A start that was killed while migrating leaves its lock behind, and Migrate would wait for it for ever.
            Execute(db, "DROP TABLE IF EXISTS __EFMigrationsLock");
            db.Database.Migrate();
        }
        return db;
    }

    private void WriteUntilClosed(GameDb db)
    {
        using (db)
        {
            foreach (var first in writes.GetConsumingEnumerable())
            {
                List<PendingWrite> batch = [first];
                while (batch.Count < MaxWritesPerCommit && writes.TryTake(out var next))
                    batch.Add(next);
                Commit(db, batch);
            }
        }
    }

    private static void Commit(GameDb db, List<PendingWrite> batch)
    {
        try
        {
            using var transaction = ConnectionOf(db).BeginTransaction();
            using var enlisted = db.Database.UseTransaction(transaction);
            var results = batch.ConvertAll(write => Apply(db, transaction, write));
            transaction.Commit();
            foreach (var (write, result) in batch.Zip(results))
                write.Outcome.TrySetResult(result);
        }
        catch (Exception failure)
        {
            foreach (var write in batch)
                write.Outcome.TrySetException(failure);
        }
    }

    private static object? Apply(GameDb db, SqliteTransaction transaction, PendingWrite write)
    {
        const string Savepoint = "work";
        object? result = null;
        transaction.Save(Savepoint);
        try
        {
            result = write.Work(db);
            db.SaveChanges();
        }
        catch (Exception error)
        {
            write.Outcome.SetException(error);
            transaction.Rollback(Savepoint);
        }
        finally
        {
            db.ChangeTracker.Clear();
        }
        transaction.Release(Savepoint);
        return result;
    }

    private sealed record PendingWrite(Func<GameDb, object?> Work)
    {
        public TaskCompletionSource<object?> Outcome { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
