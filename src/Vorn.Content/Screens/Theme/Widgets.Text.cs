namespace Vorn.Content;

public static partial class Widgets
{
    private const float BodySize = 28;
    private const float BackingStep = 32;

    public static SceneObject Title(string text = "") => Label(text, 72, bold: true);

    public static SceneObject Heading(string text = "") => Label(text, 44, bold: true);

    /// <summary>The name of a row or field.</summary>
    public static SceneObject Caption(string text = "") => Label(text, 30, bold: true);

    public static SceneObject Message(string text = "") => Label(text, 32);

    public static SceneObject Body(string text = "") => Label(text, BodySize);

    public static SceneObject Note(string text = "") => Label(text, 25).Tone(Palette.Grey);

    /// <summary>Text that wraps at a width and grows downwards.</summary>
    public static SceneObject Paragraph(string text, float width) => Body(text).Width(width).Align(Side.TopLeft).Change<Text>(label => label.Wraps = true);

    public static SceneObject Label(string text, float size, bool bold = false) =>
        Node("Label").With(new Text { Value = text, FontSize = size, Bold = bold, Color = Palette.Ink });

    /// <summary>White text on its own stroke of ink, for use over the scene. An empty text hides the ink too.</summary>
    public static SceneObject InkLabel(string text = "", float size = BodySize)
    {
        var label = new Text { Value = text, FontSize = size, Bold = true };
        return Node("InkLabel").Padding(size * 1.2f, size * 0.42f, size * 3, size * 0.42f).Paint((painter, box, _) =>
        {
            if (string.IsNullOrWhiteSpace(label.Value))
                return;

            // A text that changes every moment, like a clock, should not have its backing baked anew each time.
            var grow = box.Width > box.Height ? new Vector2(RoundUp(box.Width), 0) : new Vector2(0, RoundUp(box.Height));
            painter.Along(Masks.Stroke(), new Box(box.Min - grow * Vector2.UnitY, box.Max + grow * Vector2.UnitX), Palette.Ink.WithAlpha(0.94f * label.Alpha));
        }).With(label);

        static float RoundUp(float length) => MathF.Ceiling(length / BackingStep) * BackingStep - length;
    }

    /// <summary>Dark text on its own slip of paper, for longer words over the scene. An empty text hides the paper too.</summary>
    public static SceneObject PaperLabel(string text = "", float size = 32)
    {
        var label = new Text { Value = text, FontSize = size, Color = Palette.Ink };
        return Node("PaperLabel").Padding(size * 0.7f, size * 0.7f).Paint((painter, box, _) =>
        {
            if (!string.IsNullOrWhiteSpace(label.Value))
                Sprites.Tag.Draw(painter, box, Palette.White.WithAlpha(label.Alpha));
        }).With(label);
    }

    /// <summary>White text on a round blot of ink: a clock or a count.</summary>
    public static SceneObject BlotLabel(string text = "", float diameter = 96)
    {
        var label = new Text { Value = text, FontSize = diameter * 0.42f, Bold = true, Tracking = 0 };
        return Node("BlotLabel").Size(diameter, diameter).Padding(diameter * 0.1f, 0).Paint((painter, box, _) =>
        {
            if (label.Value.Length > 0)
                painter.Stamp(Masks.Blot, box, Palette.Ink);
        }).With(label);
    }

    /// <summary>A red seal with one character, or a column of them.</summary>
    public static SceneObject Seal(string text = "", float size = 26) => Node("Seal").Padding(size * 0.24f, size * 0.24f)
        .Backed(Masks.Seal, Palette.Red).With(new Text { Value = text, FontSize = size, Bold = true, Color = Palette.Paper });

    /// <summary>A page's name, written downwards above a seal.</summary>
    public static SceneObject PageTitle(string title, string seal = "武") => Column(Title(title).Vertical(), Seal(seal)).Named("PageTitle");

    public static SceneObject KeyCap(string key) =>
        Node("KeyCap").Size(Sprites.KeyCapWidth(key) + 4, 36).Paint((painter, box, _) => painter.KeyCap(key, box.Centre));

    /// <summary>A line to type in. Its <see cref="TextField"/> is on the widget itself.</summary>
    public static SceneObject Field(out TextField field, string hint = "", int maxLength = 60, bool secret = false)
    {
        // The hint stands clear of the caret, which blinks at the start of an empty line.
        const float Inset = 18, UnderlineDrop = 19, HintClearance = 8, MarkHeight = 34;
        var widget = Node("Field",
            Message().Fill().Align(Side.Left).Verbatim().Out(out Text label),
            Message(hint).Fill().Align(Side.Left).Padding(HintClearance, 0, 0, 0).Tone(Palette.Grey.WithAlpha(0.7f)).Named("Hint").Out(out Text hintLabel))
            .Size(460, 60).Padding(Inset, 0);
        var input = field = new TextField { Label = label, Hint = hintLabel, MaxLength = maxLength, IsSecret = secret };
        return widget.With(input).Paint((painter, box, _) =>
        {
            bool hovered = UiSystem.Hovered == widget && !input.IsFocused;
            painter.Fill(box, hovered ? Palette.Gold.WithAlpha(0.25f) : Palette.Ink.WithAlpha(0.06f));
            painter.Stamp(Masks.Dash, Box.Around(box.At(0.5f, 0), box.Width, input.IsFocused ? 5 : 3), input.IsFocused ? Palette.Red : Palette.Ink);
            var (selectedFrom, selectedTo) = input.SelectionSpan;
            if (selectedTo > selectedFrom)
                painter.Fill(new Box(box.At(0, 0.5f) + new Vector2(Inset + selectedFrom, -MarkHeight / 2), box.At(0, 0.5f) + new Vector2(Inset + selectedTo, MarkHeight / 2)), Palette.Gold.WithAlpha(0.45f));
            else if (input.IsFocused && Time.UnscaledNow % 1 < 0.6f)
                painter.Fill(Box.Around(box.At(0, 0.5f) + new Vector2(Inset + input.CaretOffset + 2, 0), 2, MarkHeight), Palette.Red);

            // Text that the input method has not committed yet is underlined, as in any other program.
            var (from, to) = input.CompositionSpan;
            if (to > from)
                painter.Fill(new Box(box.At(0, 0.5f) + new Vector2(Inset + from, -UnderlineDrop), box.At(0, 0.5f) + new Vector2(Inset + to, 2 - UnderlineDrop)), Palette.Ink);
        });
    }
}
