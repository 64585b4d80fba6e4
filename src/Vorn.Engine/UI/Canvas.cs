namespace Vorn.Engine.UI;

/// <summary>The root of one layer of UI. It covers the screen; a higher <see cref="SortOrder"/> lies on top.</summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    // Clicks are delivered before any game code reads this frame's input.
    public override int Order => StepOrder.Early - 1;

    /// <summary>Brings sizes and positions up to date. Drawing and pointing do so themselves.</summary>
    public void LayOut()
    {
        var rect = Get<UiRect>() ?? Owner.Add<UiRect>();
        rect.Size = new Vector2(Screen.Width, Screen.Height);
        rect.Pivot = Vector2.Zero;
        if (Owner.Position != Vector3.Zero)
            Owner.Position = Vector3.Zero;
        UiLayout.Run(rect);
    }

    // Laid out at once, so that code which places things by screen position finds their parents where they belong.
    protected override void OnEnable()
    {
        UiSystem.Add(this);
        LayOut();
    }

    protected override void OnDisable() => UiSystem.Remove(this);

    protected override void OnUpdate() => UiSystem.Update();
}
