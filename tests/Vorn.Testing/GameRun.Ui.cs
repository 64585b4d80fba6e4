namespace Vorn.Testing;

// Uses the screens as a player does: by what can be read on them, and through the pointer.
public sealed partial class GameRun
{
    /// <summary>Every text on screen, without its tags and line breaks.</summary>
    public List<string> VisibleTexts() => [.. Visible<Text>().Select(Reading).Where(text => text.Length > 0)];

    public bool Shows(string words) => VisibleTexts().Exists(text => text.Contains(words));

    /// <summary>The topmost uncovered button that reads, or whose object is named, <paramref name="label"/>.</summary>
    public Button? FindButton(string label) => Visible<Button>().OrderBy(button => button.IsUsable).LastOrDefault(button =>
        (button.GetAllInChildren<Text>().Exists(text => text.IsRunning && Reading(text) == label) || button.Owner.Name == label && !HasOwnLabel(button))
        && UiSystem.IsReachable(button.Owner));

    /// <summary>Waits a moment for the button to appear, then clicks it with the mouse.</summary>
    public void Click(string label)
    {
        for (float end = Time.RealNow + 2; FindButton(label) == null; Step())
        {
            if (Time.RealNow > end)
                throw new InvalidOperationException($"No button \"{label}\" can be reached. On screen: {string.Join(" | ", VisibleTexts())}");
        }
        Click(FindButton(label)!.Owner);
    }

    public void Click(SceneObject widget)
    {
        if (!UiSystem.IsReachable(widget))
            throw new InvalidOperationException($"{widget} is hidden or covered. On screen: {string.Join(" | ", VisibleTexts())}");
        Click(CentreOf(widget));
    }

    /// <summary>Clicks the field whose hint contains <paramref name="hint"/> and types in place of what it held.</summary>
    public void TypeInto(string hint, string text)
    {
        var field = Visible<TextField>().Last(each => each.Hint?.Value.Contains(hint) == true);
        field.Text = "";
        Click(field.Owner);
        Type(text);
    }

    public Vector2 CentreOf(SceneObject widget)
    {
        UiSystem.LayOut();
        return widget.Require<UiRect>().ScreenBox.Centre;
    }

    private static bool HasOwnLabel(Button button) => button.GetInChildren<Text>() is { Value.Length: > 0 } && !char.IsAscii(button.Owner.Name[0]);

    private static string Reading(Text text) => (text.ReadsTags ? RichText.Plain(text.Value) : text.Value).Replace("\n", "");

    private static IEnumerable<T> Visible<T>() where T : Component =>
        UiSystem.Canvases.SelectMany(canvas => canvas.GetAllInChildren<T>()).Distinct().Where(part => part.IsRunning && !IsFadedOut(part.Owner));

    // A panel that is only just fading in counts as shown.
    private static bool IsFadedOut(SceneObject? widget) => widget != null
        && (widget.Get<CanvasGroup>() is { Alpha: 0 } && widget.Get<CanvasShowFade>() == null || IsFadedOut(widget.Parent));
}
