namespace Vorn.Content;

// A button's child 0 is its label. Ink buttons keep their label white; on paper buttons game code may turn it black or red.
public static partial class Widgets
{
    private const float ButtonHeight = 58;

    /// <summary>A label in a hairline box: the everyday button, for use on paper.</summary>
    public static SceneObject Button(string label, Action? onClick = null) =>
        Pressable(new PaperButton(), Label(label, BodySize), onClick).Padding(26, 12).AtLeast(150, 54).Out(out Button button).Out(out Text text)
            .Paint((painter, box, _) =>
            {
                bool marked = Palette.IsRed(text.Color);
                painter.Fill(box.Grown(-1), Palette.Gold.WithAlpha(MathF.Max(0.3f * button.Hover, 0.6f * button.Push)));
                painter.Stamp(marked ? Masks.Outline : Masks.Hairline, box, marked ? Palette.Red : Palette.Ink);
            });

    /// <summary>A <see cref="Button(string, Action?)"/> that Escape presses too.</summary>
    public static SceneObject CancelButton(string label, Action? onClick = null) => Button(label, onClick).On(Shortcut.Escape);

    /// <summary>White on a stroke of ink, red while selected. It may lie over the scene.</summary>
    public static SceneObject InkButton(string label, Action? onClick = null, float height = ButtonHeight) => StrokeButton(label, onClick, height, Palette.Ink);

    /// <summary>The one main action of a screen: a red stroke, which Enter presses too.</summary>
    public static SceneObject PrimaryButton(string label, Action? onClick = null, float height = ButtonHeight) =>
        StrokeButton(label, onClick, height, Palette.Red).On(Shortcut.Enter);

    /// <summary>A large stroke hanging downwards: a way into a part of the game.</summary>
    public static SceneObject Banner(string label, Action? onClick = null, bool main = false) =>
        StrokeButton(label, onClick, main ? 116 : 90, main ? Palette.Red : Palette.Ink)
            .FontSize(main ? 68 : 52).Padding(main ? 100 : 90, 0, main ? 210 : 190, 0).Vertical();

    /// <summary>Bare text on paper, one of several to choose from. Underlined while its label is red.</summary>
    public static SceneObject Option(string label, Action? onClick = null, float size = BodySize) =>
        Pressable(new PaperButton { BoldWhenRed = true }, Label(label, size), onClick).Padding(size * 0.6f, size * 0.45f).AtLeast(size * 3, 0)
            .Out(out Button button).Out(out Text text).Paint((painter, box, _) => PaintOption(painter, box, button, text));

    public static SceneObject Tab(string label, Action? onClick = null) => Option(label, onClick, 40);

    /// <summary>A row of tabs, each showing its page and hiding the others. Place the pages yourself.</summary>
    public static SceneObject Tabs(params (string Label, SceneObject Page)[] tabs)
    {
        var switcher = new ShowTargetByIndex { allTarget = [.. tabs.Select(tab => tab.Page)], defaultOpen = 0 };
        return Row([.. tabs.Select((tab, i) => Tab(tab.Label, () => switcher.SetTarget(i)).Out(out Text label)
            .With(new TextChangeColorByActive { _text = label, targetColor = Palette.Red, targets = [tab.Page] }))])
            .Gap(16).Named("Tabs").With(switcher);
    }

    /// <summary>One or two white characters on a gold-rimmed blot. It may lie over the scene.</summary>
    public static SceneObject RoundButton(string label, Action? onClick = null, float radius = 43) =>
        Pressable(InkTinted(), Label(label, radius * (label.Length > 1 ? 0.6f : 0.84f), bold: true).Tone(Palette.White), onClick)
            .Size(radius * 2, radius * 2).Out(out Button button).Paint((painter, box, _) => PaintRound(painter, box, button));

    /// <summary>A round button whose child 0 is a picture.</summary>
    public static SceneObject IconButton(string name, Sprite icon, Action? onClick = null, float radius = 43) =>
        Pressable(InkTinted(), Picture(icon, radius * 1.04f, radius * 1.04f, Palette.White), onClick).Named(name)
            .Size(radius * 2, radius * 2).Out(out Button button).Paint((painter, box, _) => PaintRound(painter, box, button));

    /// <summary>The way out, in its parent's top right corner. Escape presses it too.</summary>
    public static SceneObject BackButton(Action? onClick = null) => RoundButton("返", onClick).On(Shortcut.Escape).Pin(Side.TopRight, 53, 45);

    /// <summary>A sign in a thin ring, on paper: plus, minus, next.</summary>
    public static SceneObject RingButton(string sign, Action? onClick = null) =>
        Pressable(new PaperButton(), Label(sign, 32), onClick).Size(64, 64).Out(out Button button).Paint((painter, box, _) =>
        {
            var ring = Box.Around(box.Centre, 44, 44);
            painter.Stamp(Masks.Blot, ring, Palette.Gold.WithAlpha(MathF.Max(0.35f * button.Hover, 0.65f * button.Push)));
            painter.Stamp(Masks.ThinRing, ring, Palette.Ink);
        });

    /// <summary>A tall plate to pick. Its image is tinted white or black by the game, so write on it in bronze.</summary>
    public static SceneObject Plate(Action? onClick, params SceneObject[] children) =>
        Node("Plate", children).Size(190, 480).Backed(Sprites.Plate, Palette.White).Clickable(onClick);

    /// <summary>Makes any widget, such as a list row, a button that takes a gold wash under the pointer.</summary>
    public static SceneObject Clickable(this SceneObject widget, Action? onClick = null)
    {
        var button = new Button();
        button.Clicked.Add(onClick);
        return widget.With(button).Paint((painter, box, _) => painter.Fill(box.Grown(-2), Palette.Gold.WithAlpha(MathF.Max(0.22f * button.Hover, 0.4f * button.Push))));
    }

    public static void PaintRound(UiPainter painter, Box box, Button? button)
    {
        float radius = box.Width / 2;
        var ink = InkOf(button, Palette.Ink);
        if (button?.Hover > 0)
            painter.Stamp(Masks.Halo, box, Palette.Gold.WithAlpha(0.8f * button.Hover));
        painter.Stamp(Masks.Blot, box, Palette.Gold);
        painter.Stamp(Masks.Blot, box.Grown(-0.18f * radius), ink);
        painter.Stamp(Masks.Ring, box.Grown(-0.05f * radius), ink);
    }

    private static SceneObject StrokeButton(string label, Action? onClick, float height, Color ink)
    {
        var stroke = Masks.Stroke(label);
        return Pressable(InkTinted(), Label(label, MathF.Round(height * 0.51f), bold: true).Tone(Palette.White), onClick)
            .Change<Text>(text => text.Tracking = 0.12f)
            .Height(height).AtLeast(height * 3.4f).Padding(height * 0.62f, 0, height * 1.65f, 0).Out(out Button button)
            .Paint((painter, box, _) =>
            {
                if (button.Hover > 0)
                    painter.Along(Masks.StrokeHaze, box, Palette.Gold.WithAlpha(0.85f * button.Hover));
                painter.Along(stroke, box, InkOf(button, ink));
            });
    }

    private static void PaintOption(UiPainter painter, Box box, Button button, Text label)
    {
        var words = Box.Around(label.Owner.LocalPosition.AsVector4().AsVector2(), label.Require<UiRect>().Size);
        bool down = words.Height > words.Width * 1.4f;
        float wash = MathF.Max(0.35f * button.Hover, 0.65f * button.Push), em = label.FontSize;
        if (wash > 0)
            painter.Along(Masks.Stroke(), down ? words.Grown(em * 0.3f, em * 0.9f).Moved(0, -em * 0.25f) : words.Grown(em * 0.9f, em * 0.3f).Moved(em * 0.25f, 0), Palette.Gold.WithAlpha(wash));
        if (!Palette.IsRed(label.Color))
            return;
        var line = down
            ? Box.Around(words.At(0, 0.5f) - new Vector2(em * 0.26f, em * 0.1f), 6, words.Height + em * 0.7f)
            : Box.Around(words.At(0.5f, 0) + new Vector2(em * 0.1f, -em * 0.26f), words.Width + em * 0.7f, 6);
        painter.Along(Masks.Dash, line, Palette.Red);
    }

    private static MixTextButton InkTinted() => new() { m_HighlightedColor = Palette.Pale, m_PressedColor = Palette.Gold, DisabledOpacity = 1 };

    // Fading the whole button would fade its white label away too.
    private static Color InkOf(Button? button, Color ink) => button switch
    {
        { Interactable: false } => Palette.ThinInk,
        { Selected: true } => Palette.Red,
        _ => ink,
    };

    private static SceneObject Pressable(Button button, SceneObject face, Action? onClick)
    {
        button.Clicked.Add(onClick);
        return Node(face.Get<Text>()?.Value is { Length: > 0 } label ? label : "Button", face).With(button);
    }
}
