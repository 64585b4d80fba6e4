using Vorn.Backend;

namespace Vorn.Testing;

public sealed partial class GameRun
{
    private static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(30);

    private Deployment deployment = new();
    private TestBackend? backend;

    public TestBackend Backend => backend ?? throw new InvalidOperationException("Call StartBackend first.");

    /// <summary>Gives the game a real built-in backend, which also outlasts <see cref="Restart"/>.</summary>
    public TestBackend StartBackend(int platform = 1, Action<BackendSettings>? configure = null)
    {
        backend = new TestBackend(configure);
        Deployment.Current = deployment = deployment with { PlatformVersion = platform, BuiltInServer = backend.Address };
        return backend;
    }

    // Game time stands still while a request is out, so its answer comes in the next frame however busy the machine is.
    private static void AwaitAnswers() => SpinWait.SpinUntil(() => CloudService.RequestsInFlight == 0, AnswerLimit);
}
