namespace Vorn.Content;

/// <summary>A button whose dark label lies on paper. Selecting it turns the label red, as game code does by hand.</summary>
internal sealed class PaperButton : Button
{
    private Text label = null!;
    private bool shownSelected;
    private bool alwaysBold;

    public bool BoldWhenRed { get; init; }

    protected override void OnCreate() => alwaysBold = (label = GetInChildren<Text>()!).Bold;

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (shownSelected != Selected)
            label.Color = (shownSelected = Selected) ? Palette.Red : Palette.Ink;
        if (BoldWhenRed)
            label.Bold = alwaysBold || Palette.IsRed(label.Color);
    }
}
