namespace Vorn;

/// <summary>Blacks out the masters whose weapon the player has won.</summary>
public sealed class LobbyZongShiStatus : Component
{
    /// <summary>Sword, sabre, halberd.</summary>
    public Button[] btns = [];

    protected override void OnEnable()
    {
        var owned = LeanCloudClient.Ins._extraData.UnlockedItem;
        foreach (var (button, prize) in btns.Zip(StoreIndexes.MasterWeapons))
            button.Require<Image>().Color = owned.Contains(prize) ? Color.Black : Color.White;
    }
}
