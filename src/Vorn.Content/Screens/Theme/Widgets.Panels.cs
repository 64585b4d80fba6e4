namespace Vorn.Content;

public static partial class Widgets
{
    /// <summary>A column on a framed sheet of paper.</summary>
    public static SceneObject Sheet(params SceneObject[] children) =>
        Column(children).Named("Sheet").Gap(32).Padding(64, 52).Backed(Sprites.Sheet, Palette.White, blocks: true);

    /// <summary>A column on a small piece of plain paper.</summary>
    public static SceneObject Card(params SceneObject[] children) =>
        Column(children).Named("Card").Gap(14).Padding(28, 20).Backed(Sprites.Card, Palette.White, blocks: true);

    /// <summary>Blurs and darkens everything behind it and keeps the pointer from it.</summary>
    public static SceneObject Modal(params SceneObject[] children) => Group(children).Named("Modal").Backed(Sprites.Blur, Palette.Dusk, blocks: true).FadesIn();

    /// <summary>A titled sheet in the middle of a darkened screen.</summary>
    public static SceneObject Dialog(string title, params SceneObject[] children) =>
        Modal(Sheet([Heading(title), .. children]).AtLeast(620, 290)).Named(title);

    /// <summary>A large sheet over a darkened screen, with its name down the left and a way back. Its children share the room that is left, 1400 by 880.</summary>
    public static SceneObject Window(string title, Action? onBack, params SceneObject[] children) => Modal(
        Pile([.. children, Hills(250, 130).Pin(Side.BottomLeft, 20, 18), PageTitle(title).Pin(Side.TopLeft, 80, 60), BackButton(onBack).Pin(Side.TopRight, 44, 42)])
            .Size(1752, 972).Padding(300, 46, 52, 46).Backed(Sprites.Sheet, Palette.White, blocks: true)).Named(title);

    /// <summary>Paper over the whole screen, with its name down the left and a way back. Its children place themselves.</summary>
    public static SceneObject Page(string title, Action? onBack, params SceneObject[] children) =>
        Group([Hills(700, 140).Pin(Side.BottomRight), .. children, PageTitle(title).Pin(Side.TopLeft, 84, 76), BackButton(onBack)])
            .Named(title).Backed(Masks.Paper, Palette.Paper.WithAlpha(0.95f), blocks: true).FadesIn();

    /// <summary>Paper over the right of the screen, thinning into the scene around <paramref name="edgeX"/>. Its children lie on the solid part.</summary>
    public static SceneObject Mist(float edgeX, params SceneObject[] children) => Node("Mist", children).Pin(Side.Right)
        .Size(Screen.Width - edgeX - Masks.MistFade / 2, Screen.Height)
        .Backed(new Sprite((painter, box, colour) => painter.Stamp(Masks.Mist, box.Inside(new Insets(-Masks.MistFade, 0, 0, 0)), colour)), Palette.Paper.WithAlpha(0.97f), blocks: true);

    public static SceneObject Picture(Sprite? sprite, float width, float height, Color? colour = null) =>
        Node("Picture").Size(width, height).Backed(sprite, colour ?? Palette.Ink);

    public static SceneObject Hills(float width, float height) => Picture(Masks.Hills, width, height, Palette.Ink.WithAlpha(0.32f)).Named("Hills");

    /// <summary>A thin line across its column.</summary>
    public static SceneObject Rule() => Picture(Masks.Dash, 0, 3, Palette.Ink.WithAlpha(0.7f)).FillWidth().Named("Rule");

    /// <summary>A thin line down its row.</summary>
    public static SceneObject Divider() => Node("Divider").Width(2).FillHeight()
        .Backed(new Sprite((painter, box, colour) => painter.Along(Masks.Dash, box, colour)), Palette.Gold);

    /// <summary>Draws a faint line under the widget without adding a child to it.</summary>
    public static SceneObject Ruled(this SceneObject widget) =>
        widget.Paint((painter, box, _) => painter.Stamp(Masks.Dash, Box.Around(box.At(0.5f, 0), box.Width, 2), Palette.Gold.WithAlpha(0.7f)));

    /// <summary>A red stroke that its <see cref="Image.Fill"/> paints from the left.</summary>
    public static SceneObject Progress(float width) => Picture(Masks.Gauge, width, 8, Palette.Red).Named("Progress");

    /// <summary>A row of marks for a loading bar to fill one after another.</summary>
    public static SceneObject Stars(out Image[] stars, int count = 8)
    {
        SceneObject[] fills = [.. Enumerable.Range(0, count).Select(_ => Picture(Masks.Blot, 26, 26, Palette.Red).Change<Image>(image => image.Fill = 0))];
        stars = [.. fills.Select(fill => fill.Require<Image>())];
        return Row([.. fills.Select(fill => Picture(Masks.ThinRing, 40, 40, Palette.Grey).Holding(fill))]).Gap(22).Named("Stars");
    }

    /// <summary>A turning ring that says the game is busy.</summary>
    public static SceneObject Waiting(Color? colour = null) => Picture(Masks.Ring, 100, 100, colour ?? Palette.Paper).With(new Spinner());
}
