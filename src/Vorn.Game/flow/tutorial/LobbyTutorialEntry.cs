namespace Vorn;

/// <summary>Sends a newcomer from the lobby into the tutorial, and remembers who has been through it.</summary>
public sealed class LobbyTutorialEntry : Component
{
    public const string prefsName = "EverPassTutorial";

    private int result;

    private static ExtraUserData? Record => LeanCloudClient.isCreate && LeanCloudClient.Ins.existUserData ? LeanCloudClient.Ins._extraData : null;

    /// <summary>Marks the tutorial as passed on this device and on the account.</summary>
    public static void FinishTutorial()
    {
        Finish();
        if (LeanCloudClient.isCreate)
            LeanCloudClient.Ins.FinishMission();
    }

    /// <summary>Marks it as passed on this device only.</summary>
    public static void Finish() => Prefs.SetInt(prefsName, 1);

    public static bool HasPassTutorials() => Prefs.GetInt(prefsName) == 1 || Record is { TutorialFlag: true };

    public void Reset() => Prefs.SetInt(prefsName, 0);

    protected override void OnCreate()
    {
        // The tutorial lends weapons by writing into the player's cached record.
        LocalAppearanceData.ResetToStoreage();
        result = Prefs.GetInt(prefsName);
    }

    protected override void OnUpdate()
    {
        // Loading the tutorial clears the tips, and a newcomer has just been told that his verification passed.
        if (result != 0 || Record is not { AntiAddiction: not 0, TutorialFlag: false } || GlobalTips.isCreate && GlobalTips.Ins.TipIsUp)
            return;

        Enabled = false;
        LobbyFlow.Ins.PlayTutorials();
    }
}
