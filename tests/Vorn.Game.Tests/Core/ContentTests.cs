/*
 * Loads all authored content once, so that a broken resource fails here.
 */
namespace Vorn.Game.Tests;

public sealed class ContentTests
{
    [Fact]
    public void Everything_authored_loads()
    {
        using var game = new GameRun();
        Assert.True(Resources.LoadEverything() > 0);
    }
}
