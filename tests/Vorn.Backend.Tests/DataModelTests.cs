/*
 * Guards what is generated from the entities against going stale. One test compares the compiled
 * model with one built afresh from the entities; the others make databases in temporary folders
 * and compare what SQLite holds. Schema and Columns turn a database or a model into ordered text,
 * so that a plain string comparison finds a difference.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Metadata;

namespace Vorn.Backend.Tests;

public sealed class DataModelTests
{
    [Fact]
    public void The_compiled_model_is_the_one_the_entities_describe()
    {
        using var compiled = new GameDb(GameDb.OptionsFor(":memory:"));
        using var built = new GameDb(GameDb.OptionsFor(":memory:", compiledModel: false));
        const string outOfDate = "The entities have changed since the model was compiled: run scripts/compiled-model.sh.";
        Assert.True(built.Model.ToDebugString(MetadataDebugStringOptions.ShortDefault) == compiled.Model.ToDebugString(MetadataDebugStringOptions.ShortDefault), outOfDate);
        // Columns adds the relational side to the comparison: a changed store type or nullability
        // of a column fails here.
        Assert.True(Columns(built.Model) == Columns(compiled.Model), outOfDate);
    }

    [Fact]
    public async Task A_new_database_has_the_tables_and_history_that_the_migrations_give()
    {
        var folder = Directory.CreateTempSubdirectory("vorn-tables-");
        try
        {
            var files = new BackendFiles(folder.FullName);
            // Ready is awaited and the database disposed before Schema opens the same file, so the
            // text is read from a finished database.
            using (var made = new Database(files))
                await made.Ready;
            string migrated = Path.Combine(folder.FullName, "migrated.db");
            // This second file starts empty and gets its tables from the migrations alone.
            using (var db = new GameDb(GameDb.OptionsFor(migrated)))
                db.Database.Migrate();

            Assert.True(Schema(migrated) == Schema(files.Database), "The tables' script is out of date: run scripts/migration.sh with no name.");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // Migrate leaves its empty lock table behind, so a database that it has not touched has none.
    [Fact]
    public async Task A_database_with_every_migration_opens_again_without_migrating()
    {
        var folder = Directory.CreateTempSubdirectory("vorn-tables-");
        try
        {
            var files = new BackendFiles(folder.FullName);
            using (var made = new Database(files))
                await made.Ready;
            using (var opened = new Database(files))
                await opened.Ready;

            using var db = new GameDb(GameDb.OptionsFor(files.Database));
            Assert.Empty(db.Database.SqlQueryRaw<string>("SELECT name AS Value FROM sqlite_master WHERE name = '__EFMigrationsLock'").ToList());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // Migrate leaves its empty lock table behind; a database without one takes it when it next migrates.
    private static string Schema(string file)
    {
        using var db = new GameDb(GameDb.OptionsFor(file));
        // SQLite keeps no SQL for the indexes it makes itself, and joining text to NULL gives
        // NULL; ifnull keeps such a row's type and name in the result.
        var tables = db.Database.SqlQueryRaw<string>("SELECT type || ' ' || name || ': ' || ifnull(sql, '') AS Value FROM sqlite_master WHERE name != '__EFMigrationsLock' ORDER BY name").ToList();
        var history = db.Database.SqlQueryRaw<string>("SELECT MigrationId || ' ' || ProductVersion AS Value FROM __EFMigrationsHistory ORDER BY MigrationId").ToList();
        return string.Join('\n', tables.Concat(history));
    }

    /// <summary>
    /// Sorted by table and column name, so that a mere difference in listing order between the two
    /// models does not count.
    /// </summary>
    private static string Columns(IModel model) => string.Join('\n', model.GetRelationalModel().Tables.OrderBy(table => table.Name)
        .SelectMany(table => table.Columns.OrderBy(column => column.Name).Select(column => $"{table.Name}.{column.Name} {column.StoreType} {column.IsNullable}")));
}
