using System.Text.Json.Nodes;

namespace Vorn;

// What sign-in fetches besides the record: the server's flags, the store, the announcement and the leaderboard.
public sealed partial class LeanCloudClient
{
    private const int StoreQueryLimit = 500;
    private const int SmallestStore = 11;

    /// <summary>0 when the server accepts this version.</summary>
    public int VersionState = 1;

    /// <summary>Online play: 0 open, 1 this client is too old, 2 under maintenance.</summary>
    public int MultiPlayState = 1;
    public string ServerVersion = "";
    public bool LogReport = true;

    /// <summary>Shown while errors are being uploaded.</summary>
    public SceneObject? rep;

    /// <summary>Ladder stages to clear before online play.</summary>
    public int LeitaiLimit = 5;
    public bool RankLimit;
    public float lastFreshVersionTime;

    /// <summary>Minors may not play today.</summary>
    public bool isLimitDay = true;

    public Dictionary<int, StoreItem> _storeInfo = [];
    public bool existStoreInfo;

    /// <summary>Gold leaf by price in yuan.</summary>
    public Dictionary<int, int> _payInfo = [];

    public string? announcementContent;
    public bool hasShowAnnouncement;

    /// <summary>Rows by "name@platform", best first. Entry 0 of a row is the name, entry 3 the platform.</summary>
    public OrderedDictionary<string, List<string>> leaderBoard = [];

    /// <summary>Places counted from 0, or -1.</summary>
    public int selfCityRank, selfCountryRank;

    private bool vc;

    public void CheckGameVersion() => Requests.Handle(async () =>
    {
        TakeFlags(await CloudService.Client.Call<VersionAnswer>("MultiPlay_GameVersionCert", new { v = LocalGameSettingData.ClientVersion }));
        lastFreshVersionTime = Time.RealNow;
        vc = true;
        if (VersionState != 0)
            Complain("当前版本服务器已关闭\n请前往taptap下载最新版本");
        else
            AccountCenter.Ins.GoNext();
    }, _ =>
    {
        // The first check of a run fails silently, and is left to the watchdog.
        if (vc)
            Complain("版本校验错误");
    });

    public void CheckIsWorkDay() => Requests.Start(async () =>
    {
        isLimitDay = await CloudService.Client.Call<bool>("CheckIsLimitDay");
        AccountCenter.Ins.GoNext();
    }, _ => "防沉迷初始化失败");

    public void UpdateStoreInfo() => Requests.Start(async () =>
    {
        (_payInfo, _storeInfo) = ([], []);
        foreach (var item in await CloudService.Client.Query<StoreItem>("StoreItem").WhereNotEqualTo("objectId", 0).Limit(StoreQueryLimit).Find())
            _storeInfo[item.OrderIndex] = item;
        existStoreInfo |= _storeInfo.Count >= SmallestStore;
        _payInfo = await CloudService.Client.Call<Dictionary<int, int>>("Pay_Info");
        AccountCenter.Ins.GoNext();
    });

    public void GetAnnouncement() => Requests.Start(async () =>
    {
        announcementContent = (await CloudService.Client.Call("Content_Announcement"))?.ToString();
        hasShowAnnouncement = false;
    });

    public void GetLeaderBoard() => Requests.Handle(async () =>
    {
        selfCityRank = selfCountryRank = -1;
        var rows = await CloudService.Client.Call<List<JsonArray>>("LeaderBoard_CombineGetGlobalData");
        leaderBoard.Clear();
        foreach (var row in rows)
            leaderBoard[$"{row[0]}@{row[3]}"] = [.. row.Select(value => $"{value}")];
        if (existUserData)
        {
            selfCityRank = await CloudService.Client.Call<int>("LeaderBoard_GetSelfLocalRankData");
            selfCountryRank = leaderBoard.IndexOf($"{_extraData.Name}@{CloudService.PlatformNumber}");
        }
        AccountCenter.Ins.GoNext();
    }, error =>
    {
        GlobalTips.Ins.AddTips(Requests.NetworkTip(error));
        AccountCenter.Ins.GoNext();
    });

    private static void Complain(string text)
    {
        GlobalTips.Ins.AddTips(text);
        AccountCenter.Ins.LoggerError(text);
    }

    // The two switches read inverted: 0 is on. What the answer leaves out stays as it was.
    private void TakeFlags(VersionAnswer flags)
    {
        VersionState = flags.v ?? VersionState;
        MultiPlayState = flags.m ?? MultiPlayState;
        ServerVersion = flags.s ?? ServerVersion;
        LeitaiLimit = flags.gs ?? LeitaiLimit;
        RankLimit = flags.rl is null ? RankLimit : flags.rl == 0;
        LogReport = flags.l is null ? LogReport : flags.l == 0;
        if (rep.Exists())
            rep.SetActive(LogReport);
    }

    private sealed record VersionAnswer(int? v = null, int? m = null, string? s = null, int? l = null, int? gs = null, int? rl = null);
}
