namespace Vorn;

/// <summary>Starts backend requests that nobody waits for, and says what the player learns of a failure.</summary>
public static class Requests
{
    /// <summary>A failure shows the usual network-error tip.</summary>
    public static void Start(Func<Task> request) => Start(request, NetworkTip);

    public static void Start(Func<Task> request, Func<CloudException, string> failureTip) =>
        Guard(request, error => GlobalTips.Ins.AddTips(failureTip(error))).Forget();

    /// <summary>A failure only reaches the log.</summary>
    public static void StartQuietly(Func<Task> request) => Guard(request, error => Log.Warning($"Request failed: {error.Pack()}")).Forget();

    public static void Handle(Func<Task> request, Action<CloudException> failed) => Guard(request, failed).Forget();

    public static string NetworkTip(CloudException error) => "网络错误 : " + error.Code;

    private static async Task Guard(Func<Task> request, Action<CloudException> failed)
    {
        try
        {
            await request();
        }
        catch (CloudException error)
        {
            failed(error);
        }
    }
}
