namespace Vorn;

/// <summary>The build's configuration, the player's settings and the battle tuning table.</summary>
public static class LocalGameSettingData
{
    public const int HPMax = 80;
    public const bool IsProductionMode = true;
    public const int LocalServerPort = 55101;

    private const string Save_GameSettingData = "GameSettingData";
    private const string Save_BattleData = "BattleData";

    public static string Chanel = "TAPTAP";
    public static string WorldChatCanel = "WorldMergeChannel";

    private static GameSettingProfile? profile;
    private static Dictionary<int, float>? BattleData;

    static LocalGameSettingData() => GameLoop.OnReset(() => (profile, BattleData) = (null, null));

    /// <summary>0 development, without platform login; 1 publisher-platform login; 2 phone-number login.</summary>
    public static int PlatformVersion => Deployment.Current.PlatformVersion;

    public static bool LocalServerDebug => Deployment.Current.LocalServerDebug;
    public static string LocalServerIP => Deployment.Current.LocalServerIP;
    public static string AppID => PlatformVersion == 2 ? Deployment.Current.TestAppID : LcMultiAppID;
    public static string AppKey => PlatformVersion == 2 ? Deployment.Current.TestAppKey : LcMultiAppKey;

    // Both applications share chat and leaderboard, so they are one server.
    public static string AppServer => LcMultiServer;

    public static string LcMultiAppID => Deployment.Current.AppID;
    public static string LcMultiAppKey => Deployment.Current.AppKey;
    public static string LcMultiServer => Deployment.Current.Server;
    public static string ClientVersion { get; } = typeof(LocalGameSettingData).Assembly.GetName().Version!.ToString(3);

    /// <summary>The one settings record. Change its fields in place, then call <see cref="OnValueChange"/>.</summary>
    public static GameSettingProfile CacheWeaponProfile
    {
        get
        {
            InitEquipData();
            return profile!;
        }
        set
        {
            profile = value;
            SaveEquipData();
        }
    }

    public static void OnValueChange() => SaveEquipData();

    /// <summary>The tuning table, keyed by <see cref="BattleTuning"/>. Each online battle replaces it, so do not keep it.</summary>
    public static Dictionary<int, float> GetBattleData() => BattleData ??= FullData(SaveFile.Load<Dictionary<int, float>>(Save_BattleData, []));

    /// <summary>Takes the battle server's values over the defaults. They stay, offline too, until the next online battle.</summary>
    public static void SetBattleData(IEnumerable<KeyValuePair<int, float>> serverTable)
    {
        BattleData = FullData([]);
        foreach (var (key, value) in serverTable)
            BattleData[key] = value;
        try
        {
            SaveFile.Save(Save_BattleData, BattleData);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A full disk is no reason to lose the battle that is starting.
        }
    }

    private static void InitEquipData()
    {
        if (profile is not null)
            return;
        profile = SaveFile.Load(Save_GameSettingData, DefaultProfile());
        profile.RepairLayout();
        SaveEquipData();
    }

    private static void SaveEquipData()
    {
        InitEquipData();
        MessageCenter.Ins.PostEvent(GameLogicEventType.Graphic_RefreshUI);
        SaveFile.Save(Save_GameSettingData, profile);
    }

    private static GameSettingProfile DefaultProfile()
    {
        var defaults = new GameSettingProfile();
        defaults.SetToMedium();
        defaults.SetDefaultAudio();
        return defaults;
    }

    private static Dictionary<int, float> FullData(Dictionary<int, float> table)
    {
        foreach (var (key, value) in BattleTuning.Defaults)
            table.TryAdd(key, value);
        return table;
    }
}
