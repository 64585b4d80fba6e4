/*
 * Starts analytics on the first frame, then checks in each update whether the account client
 * exists and holds user data, and then sends the id, name and level.
 */
namespace Vorn;

/// <summary>Starts analytics and, once a run, tags them with the player's record.</summary>
public sealed class TapDBChecker : MonoSingleton<TapDBChecker>
{
    public IAnalytics analytics = new NoAnalytics();

    private bool loginSend;

    public void LogOut() => analytics.ClearUser();

    protected override void OnFirstFrame() => analytics.Start(LocalGameSettingData.Chanel, LocalGameSettingData.ClientVersion);

    protected override void OnUpdate()
    {
        if (loginSend || !LeanCloudClient.isCreate || !LeanCloudClient.Ins.existUserData)
            return;
        // Set before the call, so a SetUser that throws is not repeated every frame.
        loginSend = true;
        SetUser(LeanCloudClient.Ins._extraData);
    }

    private void SetUser(ExtraUserData record) => analytics.SetUser(record.ObjectId, record.Name, record.Level);
}
