using System.Globalization;

namespace Vorn.Engine.UI;

/// <summary>One line of text that the player types or pastes. It shows as much of it as fits around the caret.</summary>
public sealed class TextField : Component, IPressHandler
{
    private string text = "";
    private int caret;

    /// <summary>Where the selection began; the caret is its other end. Null when nothing is selected.</summary>
    private int? anchor;
    private int firstShown;
    private float shownWidth;

    /// <summary>Shows the text, or is left empty for <see cref="Hint"/> to show.</summary>
    public Text Label { get; set; } = null!;
    public Text? Hint { get; set; }
    public int MaxLength { get; set; } = 200;
    public bool IsSecret { get; set; }
    public bool Interactable { get; set; } = true;
    public Signal Changed { get; } = new();

    /// <summary>Enter was pressed. Without a listener, Enter goes to the panel's main button.</summary>
    public Signal Submitted { get; } = new();

    public bool IsFocused => UiSystem.Focus == this;

    /// <summary>The caret's distance from the start of the label.</summary>
    public float CaretOffset { get; private set; }

    /// <summary>Where the input method's unfinished text lies in the label, from its start; empty when there is none.</summary>
    public (float From, float To) CompositionSpan { get; private set; }

    /// <summary>Where the selected text lies in the label, from its start; empty when nothing is selected.</summary>
    public (float From, float To) SelectionSpan { get; private set; }

    public string SelectedText => Selection is (int from, int to) ? text[from..to] : "";

    public string Text
    {
        get => text;
        set => Edit(value, value.Length);
    }

    public void SetTextQuietly(string value)
    {
        (text, caret, firstShown, anchor) = (value, value.Length, 0, null);
        Show();
    }

    public void Focus()
    {
        if (IsRunning && Interactable && CanvasGroup.AllowsUseOf(Owner))
            UiSystem.Focus = this;
    }

    public void Blur()
    {
        if (IsFocused)
            UiSystem.Focus = null;
    }

    void IPressHandler.OnPress(PointerEvent e)
    {
        Focus();
        float x = e.Position.X - Label.Require<UiRect>().ScreenBox.Min.X;
        for (caret = firstShown; caret < text.Length && (WidthOf(firstShown, caret) + WidthOf(firstShown, After(caret))) / 2 < x;)
            caret = After(caret);
        anchor = null;
        Show();
    }

    void IPressHandler.OnRelease(PointerEvent e)
    {
    }

    /// <summary>
    /// Applies the frame's strokes from <paramref name="from"/> on, up to Enter or Escape, which it leaves to be acted
    /// on, and gives the number of the first stroke it leaves.
    /// </summary>
    internal int ReadKeys(IReadOnlyList<Stroke> strokes, int from)
    {
        int next = from;
        for (; next < strokes.Count && !strokes[next].IsCommand; next++)
        {
            if (strokes[next].Is(Key.Tab))
            {
                FocusNext();
                return next + 1;
            }
            Apply(strokes[next]);
        }

        Show();
        Input.TextCaret = Label.Require<UiRect>().ScreenBox.Min + new Vector2(CaretOffset, 0);
        return next;
    }

    /// <summary>Draws the field again, as when it has lost the focus.</summary>
    internal void Redraw() => Show();

    protected override void OnEnable() => Show();

    protected override void OnLateUpdate()
    {
        if (shownWidth != Require<UiRect>().Size.X)
            Show();
    }

    protected override void OnDisable() => Blur();

    private void Apply(Stroke stroke)
    {
        if (stroke.Text is { } typed)
        {
            // Keys pressed before the click that focused the field were meant for something else.
            if (stroke.UnenteredAfter is not { } after || after >= Input.Feed.TextFocusFrom)
                Replace(typed);
        }
        else if (stroke.WithControl && stroke.Key is Key.A or Key.C or Key.X or Key.V)
            Shortcut(stroke.Key);
        else if (stroke.Key is Key.Backspace or Key.Delete && Selection is not null)
            Replace("");
        else if (stroke.Key == Key.Backspace)
            Edit(text.Remove(Before(caret), caret - Before(caret)), Before(caret));
        else if (stroke.Key == Key.Delete)
            Edit(text.Remove(caret, After(caret) - caret), caret);
        else
            Move(stroke.Key);
    }

    /// <summary>The desktop's editing keys. A secret is never copied out of its field.</summary>
    private void Shortcut(Key key)
    {
        switch (key)
        {
            case Key.A:
                (anchor, caret) = (0, text.Length);
                break;
            case Key.C when !IsSecret && Selection is not null:
                Input.WriteClipboard(SelectedText);
                break;
            case Key.X when !IsSecret && Selection is not null:
                Input.WriteClipboard(SelectedText);
                Replace("");
                break;
            case Key.V:
                Replace(Input.ReadClipboard());
                break;
        }
    }

    /// <summary>An arrow at a selection goes to its end on that side, as in any other program.</summary>
    private void Move(Key key)
    {
        if (key is not (Key.Left or Key.Right or Key.Home or Key.End))
            return;
        var (from, to) = Selection ?? (caret, caret);
        anchor = null;
        caret = key switch
        {
            Key.Left => from < to ? from : Before(caret),
            Key.Right => from < to ? to : After(caret),
            Key.Home => 0,
            _ => text.Length,
        };
    }

    private void FocusNext()
    {
        var fields = GetInParent<Canvas>()!.GetAllInChildren<TextField>().Where(field => field.IsRunning).ToList();
        fields[(fields.IndexOf(this) + 1) % fields.Count].Focus();
    }

    /// <summary>Puts what is typed or pasted in place of the selection, or at the caret.</summary>
    private void Replace(string typed)
    {
        if (Selection is (int from, int to))
            Edit(text.Remove(from, to - from), from);
        foreach (var rune in typed.EnumerateRunes())
        {
            if (!System.Text.Rune.IsControl(rune) && text.Length + rune.Utf16SequenceLength <= MaxLength)
                Edit(text.Insert(caret, rune.ToString()), caret + rune.Utf16SequenceLength);
        }
    }

    private void Edit(string value, int newCaret)
    {
        bool changed = value != text;
        (text, caret, anchor) = (value, newCaret, null);
        Show();
        if (changed)
            Changed.Invoke();
    }

    private static int Before(string line, int index) => index == 0 ? 0 : index - (char.IsLowSurrogate(line[index - 1]) && index > 1 ? 2 : 1);

    private static int After(string line, int index) => index + StringInfo.GetNextTextElementLength(line, index);

    private (int From, int To)? Selection => anchor is { } end && end != caret ? (Math.Min(end, caret), Math.Max(end, caret)) : null;

    private int Before(int index) => Before(text, index);

    private int After(int index) => After(text, index);

    private string Shown(int from, int to) => IsSecret ? new string('*', to - from) : text[from..to];

    private float WidthOf(int from, int to) => Label.WidthOf(Shown(from, to));

    /// <summary>
    /// Shows as much of the line as fits around the caret. The input method's unfinished text stands at the caret and
    /// scrolls like the rest, and the caret goes where the input method puts it.
    /// </summary>
    private void Show()
    {
        shownWidth = Require<UiRect>().Size.X;
        float room = shownWidth - Require<UiRect>().Padding.Total.X;
        string composing = IsFocused && !IsSecret ? Input.Composition : "";
        string line = Shown(0, caret) + composing + Shown(caret, text.Length);
        int cursor = caret + Math.Clamp(Input.CompositionCaret, 0, composing.Length);
        float Width(int from, int to) => Label.WidthOf(line[from..to]);

        int start = Math.Min(firstShown, caret);
        while (start > 0 && Width(Before(line, start), line.Length) <= room)
            start = Before(line, start);
        while (start < cursor && Width(start, cursor) > room)
            start = After(line, start);
        int end = line.Length;
        while (end > cursor && Width(start, end) > room)
            end = Before(line, end);
        firstShown = Math.Min(start, caret);

        Label.Value = line[start..end];
        CaretOffset = Width(start, cursor);
        int composedFrom = Math.Clamp(caret, start, end), composedTo = Math.Clamp(caret + composing.Length, start, end);
        CompositionSpan = composedTo > composedFrom ? (Width(start, composedFrom), Width(start, composedTo)) : default;
        // Unfinished text replaces the selection when it is committed, and stands in its place meanwhile.
        SelectionSpan = Selection is (int from, int to) && composing.Length == 0 && IsFocused
            ? (Width(start, Math.Clamp(from, start, end)), Width(start, Math.Clamp(to, start, end)))
            : default;
        Hint?.Enabled = Label.Value.Length == 0;
    }
}
