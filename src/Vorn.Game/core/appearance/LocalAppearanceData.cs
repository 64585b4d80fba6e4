using System.Text.Json;

namespace Vorn.LocalData;

/// <summary>The local player's saved look and loadout, and the catalogues that every fighter is dressed from.</summary>
public static class LocalAppearanceData
{
    public const string Save_EquipWeaponData = "EquipWeaponData";
    public const string CatalogueFolder = "Appearance";
    public const int defClothIndex = Loadouts.DefaultCloth;
    public const int defForeHairIndex = Loadouts.DefaultForeHair;
    public const int defBackHairIndex = Loadouts.DefaultBackHair;

    /// <summary>The material of a trail id that the catalogue does not hold, such as the 0 of a new record.</summary>
    public const int OrdinaryTrailMaterial = 3;

    private static ApperanceProfile profile = new();
    private static Dictionary<int, EquipementWeaponApperance> weapons = [];
    private static Dictionary<int, EquipementClothApperance> clothes = [];
    private static Dictionary<int, EquipementVefApperance> effects = [];
    private static EquipementHairApperance hair = new();
    private static bool loaded;

    static LocalAppearanceData() => GameLoop.OnReset(() => (profile, loaded) = (new(), false));

    /// <summary>Loads once, or again when forced. An unreadable record is replaced before the error is passed on, so the next try succeeds.</summary>
    public static void InitEquipData(bool force = false)
    {
        if (loaded && !force)
            return;
        loaded = false;
        try
        {
            profile = GetSavedEquipProfile();
        }
        catch (Exception error)
        {
            profile = DefaultProfile();
            SaveFile.Save(Save_EquipWeaponData, profile);
            Log.Exception(error);
            throw;
        }

        effects = Resources.LoadAll<EquipementVefApperance>(CatalogueFolder).ToDictionary(entry => entry.orderStore);
        weapons = Resources.LoadAll<EquipementWeaponApperance>(CatalogueFolder).ToDictionary(entry => entry.orderStore);
        clothes = Resources.LoadAll<EquipementClothApperance>(CatalogueFolder).ToDictionary(entry => entry.orderStore);
        hair = Resources.LoadAll<EquipementHairApperance>(CatalogueFolder)[0];
        loaded = true;
        SaveEquipData();
    }

    /// <summary>A damaged record costs the player their look, and not the start of the game.</summary>
    public static void LoadAtStartUp()
    {
        try
        {
            InitEquipData();
        }
        catch (JsonException)
        {
            InitEquipData();
        }
    }

    /// <summary>Drops whatever was tried on and not saved.</summary>
    public static ApperanceProfile ResetToStoreage()
    {
        InitEquipData(force: true);
        return profile;
    }

    /// <summary>The one shared record, with name and ranks brought up to date from the online one.</summary>
    public static ApperanceProfile GetEquipProfile()
    {
        InitEquipData();
        if (LeanCloudClient.isCreate && LeanCloudClient.Ins is { existUserData: true, _extraData: { } record } client)
        {
            profile.cityName = record.city;
            profile.cityRank = client.selfCityRank;
            profile.countryRank = client.selfCountryRank;
            profile.name = record.Name;
            profile.rankScore = record.Level;
        }

        return profile;
    }

    public static ApperanceProfile GetSavedEquipProfile() =>
        SaveFile.Has(Save_EquipWeaponData) ? SaveFile.Load<ApperanceProfile>(Save_EquipWeaponData) : DefaultProfile();

    public static ApperanceProfile DefaultProfile() => new();

    public static ApperanceProfile SetToDefault()
    {
        Change(_ => profile = DefaultProfile());
        return profile;
    }

    public static void SaveEquipData()
    {
        InitEquipData();
        SaveFile.Save(Save_EquipWeaponData, profile);
    }

    public static void SetPlayerName(string name) => ChangeAndReequip(record => record.name = name);

    public static void SetEquipWeapon(bool isMainWeapon, WeaponType weapon) =>
        ChangeAndReequip(record => (isMainWeapon ? ref record.mainWeapon : ref record.secWeapon) = weapon);

    public static void SetEquipWeapon(bool isMainWeapon, WeaponType weapon, int skinIndex) => ChangeAndReequip(record =>
    {
        if (isMainWeapon)
            (record.mainWeapon, record.mainWeaponSkin) = (weapon, skinIndex);
        else
            (record.secWeapon, record.secWeaponSkin) = (weapon, skinIndex);
    });

    public static void SetRankScoreDebug(int score) => Change(record => record.rankScore = score);

    public static void SetEquipCloth(int id) => Change(record => record.clothSkinIndex = id);

    public static void SetEquipBackHair(int id) => Change(record => record.backHairSkinIndex = id);

    public static void SetEquipForeHair(int id) => Change(record => record.foreHairSkinIndex = id);

    public static void SetEquipVEF(int id) => Change(record => record.vefSkinIndex = id);

    public static Dictionary<int, EquipementWeaponApperance> GetWeaponApperances() => Loaded(in weapons);

    /// <summary>A slot keeps its skin id when its weapon changes, so a skin of another type counts as none.</summary>
    public static EquipementWeaponApperance GetWeaponApperance(WeaponType t, int skinIndex) =>
        GetWeaponApperances().TryGetValue(skinIndex, out var skin) && skin.weaponType == t ? skin : weapons[ApperanceProfile.WeaponDefaultSkin(t)];

    public static Dictionary<int, EquipementClothApperance> GetClothApperance() => Loaded(in clothes);

    public static EquipementClothApperance GetClothApperance(int skinIndex) => GetClothApperance().GetValueOrDefault(skinIndex) ?? clothes[defClothIndex];

    public static Dictionary<int, EquipementVefApperance> GetVefApperance() => Loaded(in effects);

    /// <summary>Which of a weapon trail's materials a trail id draws: so two ids that draw the same ribbon are the same trail to the player.</summary>
    public static int GetVefMaterial(int skinIndex) => GetVefApperance().TryGetValue(skinIndex, out var skin) ? skin.vefIndex : OrdinaryTrailMaterial;

    public static EquipementHairApperance GetHairApperance() => Loaded(in hair);

    // By reference, because loading replaces the catalogue.
    private static T Loaded<T>(ref readonly T catalogue)
    {
        InitEquipData();
        return catalogue;
    }

    private static void Change(Action<ApperanceProfile> change)
    {
        InitEquipData();
        change(profile);
        SaveEquipData();
    }

    private static void ChangeAndReequip(Action<ApperanceProfile> change)
    {
        Change(change);
        MessageCenter.Ins.PostEvent(GameLogicEventType.Skill_SkillChanged);
    }
}
