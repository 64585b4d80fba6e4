namespace Vorn;

// Spending gold and silver leaf. The backend decides; the client shows its answer and reads the record again.
public sealed partial class LeanCloudClient
{
    public void BuyItemWithGoldLeaf(int index) => Spend("Store_UnLockItemInGoldLeaf", new { orderIndex = index }, Answers.Bought);

    public void BuyItemWithSilvereaf(int index)
    {
        GlobalTips.Ins.ShowWaitPage();
        Spend("Store_UnLockItemInSilverLeaf", new { orderIndex = index }, Answers.Bought,
            index is StoreIndexes.WaveReroll or StoreIndexes.WaveTakeAll ? () => DeliverToWaves(index) : null);
    }

    /// <param name="renamed">Runs once the backend has taken the name, before its tip.</param>
    public void ChangeName(string newName, Action? renamed = null)
    {
        GlobalTips.Ins.ShowWaitPage();
        Spend("Store_ChangeName", new { newName }, Answers.Renamed, alongsideTip: renamed);
    }

    private static void DeliverToWaves(int index)
    {
        // The answer may come after the player has left the tower.
        if (SingleAssissinMode.isCreate && index == StoreIndexes.WaveReroll)
            SingleAssissinMode.Ins.RefreshCallBack();
        else if (SingleAssissinMode.isCreate)
            SingleAssissinMode.Ins.GetAllCallBack();
        GlobalTips.Ins.CloseWaitPage();
    }

    private void Spend(string function, object parameters, string success, Action? insteadOfTip = null, Action? alongsideTip = null) => Requests.Start(async () =>
    {
        string answer = await CloudService.Client.Call<string>(function, parameters);
        if (answer == success)
        {
            FetchData();
            alongsideTip?.Invoke();
        }

        if (answer == success && insteadOfTip is not null)
            insteadOfTip();
        else
            GlobalTips.Ins.AddTips(answer);
    });
}
