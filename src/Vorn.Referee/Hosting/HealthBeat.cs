namespace Vorn.Referee;

/// <summary>Tells the hosting service that the server is alive, and ends the server when the service is gone for good.</summary>
public sealed class HealthBeat(IHostingSdk sdk)
{
    private const float IntervalSeconds = 2;
    private const int MissesAllowed = 5;

    public async Task Run()
    {
        for (int misses = 0; misses < MissesAllowed; await GameLoop.Delay(IntervalSeconds))
            misses = await sdk.Health() ? 0 : misses + 1;

        Log.Warning("The hosting service no longer answers.");
        GameLoop.Quit();
    }
}
