namespace Vorn;

/// <summary>The second weapon's slot. Dragging out of it puts that weapon away.</summary>
public sealed class WeaponChangeCancler : Component, IDragHandler
{
    public void OnDragStart(PointerEvent e)
    {
    }

    public void OnDrag(PointerEvent e)
    {
    }

    public void OnDragEnd(PointerEvent e)
    {
        if (!e.Hovered.Contains(Owner))
            GetInParent<WeaponChangeHandler>()!.SetCurSelectedWeapon(true, WeaponType.None, 0);
    }
}
