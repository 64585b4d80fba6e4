namespace Vorn;

public enum ChangerDragerType { Weapon, Cloth, Hair }

/// <summary>A screen that decides for itself what a dropped item does.</summary>
public interface IEquipSlots
{
    void Drop(WeaponChangeDrager item, bool secondSlot);
}

/// <summary>An item that is equipped by dropping it on a slot. It does not ask who owns it, so it belongs on developer panels only.</summary>
public sealed class WeaponChangeDrager : Component, IDragHandler
{
    private const string FirstSlot = "Equipent1";
    private const string SecondSlot = "Equipent2";

    public ChangerDragerType t;
    public EquipementWeaponApperance curWeaponSkin = null!;
    public EquipementClothApperance curClothSkin = null!;
    public HairApperance? curHairSkin;
    public int Index;

    public void OnDragStart(PointerEvent e) => GetInChildren<Text>()!.Color = LobbyAttributes.HighLightColor;

    public void OnDrag(PointerEvent e)
    {
    }

    public void OnDragEnd(PointerEvent e)
    {
        GetInChildren<Text>()!.Color = Color.White;
        foreach (var slot in e.Hovered.Where(each => each.Name is FirstSlot or SecondSlot))
            DropOn(slot.Name == SecondSlot);
    }

    private void DropOn(bool secondSlot)
    {
        if (!Enum.IsDefined(t))
            throw new ArgumentOutOfRangeException(nameof(t), t, null);
        if (GetInParent<IEquipSlots>() is { } slots)
            slots.Drop(this, secondSlot);
        else if (t == ChangerDragerType.Weapon)
            GetInParent<WeaponChangeHandler>()?.SetCurSelectedWeapon(secondSlot, curWeaponSkin.weaponType, curWeaponSkin.orderStore);
        else if (t == ChangerDragerType.Cloth && !secondSlot)
            GetInParent<CharacterApperanceChangeHandler>()?.SetCurSelectedCloth(curClothSkin.orderStore);
        else if (!secondSlot)
            GetInParent<CharacterApperanceChangeHandler>()?.SetCurSelectedForeHair(Index);
    }
}
