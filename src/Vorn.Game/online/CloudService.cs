namespace Vorn;

/// <summary>Holds the run's one line to the backend that <see cref="Deployment"/> names.</summary>
public static class CloudService
{
    // Nothing listens here, so a run without a backend fails as one does whose backend is down.
    private static readonly Uri Nowhere = new("http://127.0.0.1:1/");

    private static CloudClient? client;

    static CloudService() => GameLoop.OnReset(() =>
    {
        client?.Dispose();
        client = null;
    });

    public static CloudClient Client => client ??= new CloudClient(Options);

    public static int RequestsInFlight => client?.RequestsInFlight ?? 0;

    /// <summary>How this player's platform is written wherever other players see it.</summary>
    public static string PlatformNumber => LocalGameSettingData.PlatformVersion == 2 ? "2" : "1";

    private static CloudOptions Options =>
        new(LocalGameSettingData.AppServer is { Length: > 0 } hosted ? new Uri(hosted) : Deployment.Current.BuiltInServer ?? Nowhere)
        {
            AllowPlainHttp = Deployment.Current.AllowHttp,
            Tokens = new SecretTokens(),
        };

    private sealed class SecretTokens : ITokenStore
    {
        public string? Get(string key) => Secrets.Get(key);

        public void Set(string key, string? value)
        {
            if (value is null)
                Secrets.Remove(key);
            else
                Secrets.Set(key, value);
        }
    }
}
