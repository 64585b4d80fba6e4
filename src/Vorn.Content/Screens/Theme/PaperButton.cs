namespace Vorn.Content;

/// <summary>A button whose dark label lies on paper. Selecting it turns the label red, as game code does by hand.</summary>
internal sealed class PaperButton : Button
{
    private bool shownSelected;

    protected override void OnUpdate()
    {
        if (shownSelected != Selected)
            GetInChildren<Text>()!.Color = (shownSelected = Selected) ? Palette.Red : Palette.Ink;
    }
}
