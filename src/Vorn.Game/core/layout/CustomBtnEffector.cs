namespace Vorn;

/// <summary>Puts a button of the HUD where the player's layout wants it. Its first child is the zone that takes touches.</summary>
public sealed class CustomBtnEffector : Component
{
    public BattleButton t;

    private UiRect triggerZone => Owner.GetChild(0).Require<UiRect>();

    public void Set(object?[]? data)
    {
        var place = ControlLayout.Of(t);
        Owner.Position = new Vector3(place.X, place.Y, 0);
        triggerZone.Size = new Vector2(place.Z, place.W);
    }

    protected override void OnEnable()
    {
        MessageCenter.Ins.AddEventListener(GameLogicEventType.Graphic_RefreshUI, Set);

        // The layout may have changed while the button was hidden.
        Set(null);
    }

    protected override void OnDisable() => MessageCenter.StopListening(GameLogicEventType.Graphic_RefreshUI, Set);
}
