namespace Vorn;

/// <summary>Dresses a fighter's model in a costume, a fringe and a back-hair style. It sits two levels below the fighter.</summary>
public sealed class PlayerEffectAppearance : Component
{
    private const int None = -1;
    private const int FallbackForeHair = 202003;

    private static readonly int[] whiteHairs = [.. Enumerable.Range(203016, 14), 203033];
    private static readonly int[] whiteHat = [203015, 203030, 203031];

    public ClothAvatar avatar = null!;

    /// <summary>What the tower's minions wear in place of the default costume.</summary>
    public Template replaceAssissinCloth = null!;

    private int _currentClothIndex = None, _currentBackHairIndex = None, _currentForeHairID = None;
    private int _cacheBodyID = None, _cacheBackHairID = None, _cacheForeHairID = None;

    private SceneObject Fighter => Owner.Parent?.Parent ?? Owner.Root;

    public static bool IsWhiteHair(int index) => whiteHairs.Contains(index);

    public static bool IsHat(int index) => whiteHat.Contains(index);

    public void SetCloth(int clothIndex)
    {
        if (clothIndex == _currentClothIndex && _cacheBodyID != None)
            return;
        _currentClothIndex = clothIndex;
        var cloth = LocalAppearanceData.GetClothApperance(clothIndex);
        bool minion = cloth.orderStore == LocalAppearanceData.defClothIndex && Fighter.Get<CharacterCreature>()?.IsWaveOpponent() == true;
        Wear(ref _cacheBodyID, minion ? replaceAssissinCloth : cloth.model);
    }

    public void SetBackHair(int hairIndex)
    {
        if (hairIndex == _currentBackHairIndex && _cacheBackHairID != None)
            return;
        if (Choose(LocalAppearanceData.GetHairApperance().BackHair, hairIndex, LocalAppearanceData.defBackHairIndex) is not { } style)
            return;
        _currentBackHairIndex = style.storeIndex;
        Wear(ref _cacheBackHairID, style.model);
        if (IsHat(_currentBackHairIndex))
            TakeOff(ref _cacheForeHairID);
        else
            SetPreHair(_currentForeHairID, forceSet: true);
    }

    public void SetPreHair(int hairIndex, bool forceSet)
    {
        if (IsHat(_currentBackHairIndex))
        {
            // The fringe is dressed before the back hair, so this may be the one to show when the hat comes off in a moment.
            _currentForeHairID = hairIndex;
            return;
        }

        if (hairIndex == _currentForeHairID && !forceSet)
            return;
        if (Choose(LocalAppearanceData.GetHairApperance().ForeHair, hairIndex, FallbackForeHair) is not { } style)
            return;
        _currentForeHairID = style.storeIndex;
        Wear(ref _cacheForeHairID, style.model);
    }

    private static HairApperance? Choose(Dictionary<int, HairApperance> styles, int id, int fallback) =>
        styles.GetValueOrDefault(id) ?? styles.GetValueOrDefault(fallback);

    private void Wear(ref int handle, Template part)
    {
        TakeOff(ref handle);
        handle = avatar.Attach(part);
        RefreshHairColour();
    }

    private void TakeOff(ref int handle)
    {
        if (handle != None)
            avatar.Detach(handle);
        handle = None;
    }

    /// <summary>The back hair decides the colour of the fringe too.</summary>
    private void RefreshHairColour()
    {
        foreach (var hair in Fighter.GetAllInChildren<WhiteHairReplacer>())
            hair.SetHair(isBlack: !IsWhiteHair(_currentBackHairIndex));
    }
}
