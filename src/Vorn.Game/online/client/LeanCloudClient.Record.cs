using System.Text.Json;

namespace Vorn;

// Refreshing the player's record.
public sealed partial class LeanCloudClient
{
    /// <summary>Days left of each owned time-limited item.</summary>
    public Dictionary<int, int> timeLimitItemInfo = [];

    public bool fetching { get; private set; }

    /// <summary>Refreshes the record. While a refresh is running, that one stands for this one too.</summary>
    public void FetchData()
    {
        if (fetching)
            return;
        fetching = true;
        Requests.StartQuietly(() => FetchUserData(currentUser));
    }

    public async Task FetchUserData(CloudUser? user)
    {
        try
        {
            await LoadRecord();
            if (currentUser!.HasRecord)
            {
                AccountCenter.Ins.Logger("Exist User Extra Data Class");
                if (existUserData && ContainsTimeLimitItem())
                    await LoadDaysLeft();
                MessageCenter.Ins.PostEvent(GameLogicEventType.Net_RefreshUserData);
            }
            else
                AccountCenter.Ins.LoggerError("Not Exist User Extra Data Class");
        }
        finally
        {
            fetching = false;
        }
        LogUserData();
        AccountCenter.Ins.Logger("FetchUserData Over : " + existUserData);
        AccountCenter.Ins.GoNext();
        if (existUserData)
            SingleAssissinMode.SetLocalRecord(_extraData.AssissinMode_Level);
    }

    /// <summary>Whether the player owns anything that expires. On the way, takes off a trail that is no longer theirs.</summary>
    public bool ContainsTimeLimitItem()
    {
        var owned = _extraData.UnlockedItem;
        int trail = LocalAppearanceData.GetEquipProfile().vefSkinIndex;
        bool covered = owned.Contains(StoreIndexes.AllLooks) || owned.Contains(StoreIndexes.LooksCard) || owned.Contains(trail);
        if (!covered && _storeInfo.TryGetValue(trail, out var entry) && entry.GoldLeaf != 0)
            LocalAppearanceData.SetEquipVEF(-1);
        return owned.Exists(StoreIndexes.IsTimeLimited);
    }

    /// <summary>Whether the record still lists an item that the server no longer counts.</summary>
    public bool TimeLimitContainsChanged() => _extraData.UnlockedItem.Exists(item => StoreIndexes.IsTimeLimited(item) && !timeLimitItemInfo.ContainsKey(item));

    public void LogUserData()
    {
        if (existUserData)
            (name, level) = (_extraData.Name, _extraData.Level);
    }

    private async Task LoadRecord()
    {
        currentUser = await CloudService.Client.FetchUser(includeRecord: true);
        _realExtraData = currentUser.GetObject<ExtraUserData>(CloudUser.RecordField);
        existUserData = _realExtraData is not null;
    }

    private async Task LoadDaysLeft()
    {
        var days = await CloudService.Client.Call("Store_CheckTimeLimitItemExist");
        timeLimitItemInfo = days.Deserialize<Dictionary<int, int>>() ?? [];
        if (TimeLimitContainsChanged())
            await LoadRecord();
    }
}
