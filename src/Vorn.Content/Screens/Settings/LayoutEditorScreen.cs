/*
 * Builds the hidden sheet for arranging the battle controls and hands its widgets to one
 * CustomBtnHandler. Each movable button is a zone with a body drag and four edge dots, all made by
 * Movable; the move pad takes the same dots with a drag type of its own. PaintZone draws the frame
 * of a zone, and its colour also decides how strong the fill is. The handler is attached last,
 * after the Out calls have filled its fields.
 */
using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The sheet on which the player moves and sizes the battle controls.</summary>
internal static class LayoutEditorScreen
{
    private const float HandleSize = 36;
    /// <summary>
    /// PaintZone insets its lines by half of this: at 2, a line centred 1 inside the edge covers
    /// exactly the outermost 2 of the box.
    /// </summary>
    private const float LineWidth = 2;

    /// <summary>
    /// The one list of edges, used both to paint the frame and to make the dots, so each line has
    /// its handle.
    /// </summary>
    private static readonly (LayoutHandle Handle, Side Side)[] Edges =
        [(LayoutHandle.Right, Side.Right), (LayoutHandle.Top, Side.Top), (LayoutHandle.Left, Side.Left), (LayoutHandle.Bottom, Side.Bottom)];

    public static SceneObject Build()
    {
        // The back button reads Owner only when it is pressed, by which time the editor has been
        // attached to the overlay.
        var editor = new CustomBtnHandler();
        return Overlay("LayoutEditor", Depth.Dialog,
            Group(Hills(900, 170).Pin(Side.Bottom), Divider().Height(760).Pin(Side.Bottom, 0, 40)).Backed(Masks.Paper, Palette.Paper, blocks: true),

            // Under the controls, which may be moved up beside it.
            PageTitle("按键").Pin(Side.TopLeft, 84, 76),
            Half(out editor.leftArea).At(480, 440),
            Half(out editor.rightArea).At(1400, 440),
            Pile(BattleControls.PadBase(Palette.Bronze), BattleControls.PadKnob(Palette.Bronze))
                .Holding(Handles(handle => new CustomMovePadDrag { t = handle })).With(editor.movePad = new CustomMovePadSet()),
            Movable(BattleButton.Slide, out editor.slideBtn),
            Movable(BattleButton.Defend, out editor.defendBtn),
            Movable(BattleButton.Select, out editor.selectBtn),
            Movable(BattleButton.UnEquip, out editor.unequipBtn),
            Column(
                Row(Button("左右互换").Out(out editor.invert), Button("重置").Out(out editor.reset), PrimaryButton("保存").Out(out editor.save)),
                Note("拖动按键改变位置，拖动边上的圆点改变大小"),
                Caption().Tone(Palette.Red).Out(out editor.warn))
                .Pin(Side.Top, 0, Margin),
            BackButton(() => editor.Owner.SetActive(false)))
            .With(editor).FadesIn().Hidden();
    }

    private static SceneObject Half(out Text name) => Label("", 96, bold: true).Tone(Palette.Gold.WithAlpha(0.55f)).Out(out name);

    /// <summary>
    /// The set goes on the outer pile and the drags on the zone inside it. The zone starts at the
    /// smallest side allowed.
    /// </summary>
    private static SceneObject Movable(BattleButton button, out CustomBtnSet set)
    {
        set = new CustomBtnSet();
        // The zone's own image becomes set.warn, so recolouring that image changes both the frame
        // and the fill.
        var zone = Pile().Size(CustomBtnSet.SmallestSide, CustomBtnSet.SmallestSide).With(new CustomBtnDrag { t = LayoutHandle.Body })
            .Backed(new Sprite(PaintZone), Palette.Ink).Out(out set.warn);
        // The dots are added after the face, so that they lie over it and can be grabbed.
        zone.Holding(BattleControls.Face(button, zone, null)).Holding(Handles(handle => new CustomBtnDrag { t = handle }));
        return Pile(zone).Named(button.ToString()).With(set);
    }

    // Plain lines, since a mask would be baked anew for every size that a drag passes through.
    private static void PaintZone(UiPainter painter, Box box, Color colour)
    {
        // A red zone is filled at 0.25 and any other at 0.05, so a warning stands out without
        // hiding the face.
        painter.Fill(box, colour.WithAlpha(Palette.IsRed(colour) ? 0.25f : 0.05f));
        // The lines lie inside the box, so that one on the edge of the screen is drawn whole.
        var lines = box.Inside(new Insets(LineWidth / 2, LineWidth / 2));
        foreach (var (_, side) in Edges)
        {
            var place = side.Fraction();
            // A side whose X is 0.5 is the top or bottom and gets a line as wide as the box; one
            // whose Y is 0.5 is the left or right and gets a line as tall as it.
            painter.Fill(Box.Around(lines.At(place.X, place.Y), place.X == 0.5f ? box.Width : LineWidth, place.Y == 0.5f ? box.Height : LineWidth), colour);
        }
    }

    /// <summary>
    /// The factory runs once for each edge, so no two dots share a component. Each dot is anchored
    /// by its own centre, which leaves half of its 36 outside the edge, where it is easier to
    /// catch.
    /// </summary>
    private static SceneObject[] Handles(Func<LayoutHandle, Component> drag) =>
    [
        .. Edges.Select(edge => Picture(Sprites.Dot, HandleSize, HandleSize, Palette.Red).Named(edge.Handle.ToString())
            .Pin(edge.Side).Change<UiRect>(rect => rect.OwnAnchor = Side.Centre.Fraction()).With(drag(edge.Handle))),
    ];
}
