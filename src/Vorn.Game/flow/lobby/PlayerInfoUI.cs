namespace Vorn;

/// <summary>The player's name, written down a slip.</summary>
public sealed class PlayerInfoUI : Component
{
    public Text content = null!;

    // The slip is hidden while another screen is open, and so misses the refresh that follows character creation.
    protected override void OnEnable()
    {
        MessageCenter.Ins.AddEventListener(GameLogicEventType.Net_RefreshUserData, Refresh);
        Refresh(null);
    }

    protected override void OnDisable() => MessageCenter.StopListening(GameLogicEventType.Net_RefreshUserData, Refresh);

    private void Refresh(object?[]? data)
    {
        if (LeanCloudClient.Ins.existUserData)
            content.Value = RankDataHandler.ConverToVert(LeanCloudClient.Ins._extraData.Name);
    }
}
