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
        Assert.True(Columns(built.Model) == Columns(compiled.Model), outOfDate);
    }

    private static string Columns(IModel model) => string.Join('\n', model.GetRelationalModel().Tables.OrderBy(table => table.Name)
        .SelectMany(table => table.Columns.OrderBy(column => column.Name).Select(column => $"{table.Name}.{column.Name} {column.StoreType} {column.IsNullable}")));
}
