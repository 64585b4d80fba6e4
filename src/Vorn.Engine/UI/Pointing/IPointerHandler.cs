namespace Vorn.Engine.UI;

/// <summary>A component that makes its rectangle take the pointer. An event goes to the nearest object, upwards from the one hit, that handles its kind.</summary>
public interface IPointerHandler;

public interface IPressHandler : IPointerHandler
{
    void OnPress(PointerEvent e);

    /// <summary>Follows every press, wherever the pointer has gone.</summary>
    void OnRelease(PointerEvent e);
}

public interface IClickHandler : IPointerHandler
{
    void OnClick(PointerEvent e);
}

public interface IDragHandler : IPointerHandler
{
    void OnDragStart(PointerEvent e);

    void OnDrag(PointerEvent e);

    void OnDragEnd(PointerEvent e);
}

public interface IWheelHandler : IPointerHandler
{
    /// <summary>Positive notches turn the wheel away from the player.</summary>
    void OnWheel(float notches);
}
