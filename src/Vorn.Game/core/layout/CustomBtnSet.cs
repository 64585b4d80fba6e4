/*
 * Holds the centre and size of one button in screen pixels while the layout is edited, and applies
 * them to the object and its zone. A drag writes pos, width and height directly, then calls
 * SetBtnSize, which clamps the size, and SetBtnPos, which moves the object. A timed check colours
 * the warning while the zone overlaps another button's, and the editor runs the same check before
 * saving.
 */
namespace Vorn;

/// <summary>A battle button in the layout editor. Its first child is the rectangle that the player sizes.</summary>
public sealed class CustomBtnSet : Component
{
    public const float SmallestSide = 100;
    public const float LargestSide = 800;

    private const float CheckSeconds = 0.1f;

    public float width;
    public float height;
    public Vector2 pos;
    public Image warn = null!;

    private float interval;

    private UiRect Zone => Owner.GetChild(0).Require<UiRect>();

    public void SetFromData(Vector4 data)
    {
        (pos, width, height) = (new Vector2(data.X, data.Y), data.Z, data.W);
        SetBtnPos();
        SetBtnSize();
    }

    /// <summary>
    /// The order x, y, width, height is the one that ControlLayout.Of reads back into a vector, and
    /// it accepts a stored array of exactly four values.
    /// </summary>
    public float[] ConvertToData() => [pos.X, pos.Y, width, height];

    public void SetBtnPos()
    {
        Owner.Position = new Vector3(pos, 0);
        KeepHandlesOnScreen();
    }

    public void SetBtnSize()
    {
        width = Math.Clamp(width, SmallestSide, LargestSide);
        height = Math.Clamp(height, SmallestSide, LargestSide);
        Zone.Size = new Vector2(width, height);
        KeepHandlesOnScreen();
    }

    /// <summary>A button may stand against the edge of the screen; its handle there steps inside, whole and within reach.</summary>
    private void KeepHandlesOnScreen()
    {
        foreach (var handle in Owner.GetAllInChildren<CustomBtnDrag>())
        {
            var edge = handle.t switch
            {
                LayoutHandle.Right => Vector2.UnitX,
                LayoutHandle.Left => -Vector2.UnitX,
                LayoutHandle.Top => Vector2.UnitY,
                LayoutHandle.Bottom => -Vector2.UnitY,
                _ => (Vector2?)null,
            };
            // The body handle has no edge to follow and is passed over, as is a handle without a
            // rectangle.
            if (edge is not { } outward || handle.Get<UiRect>() is not { } rect)
                continue;
            var half = rect.Size / 2;
            var centre = pos + outward * new Vector2(width, height) / 2;
            rect.Offset = new Vector2(Inward(centre.X, half.X, Screen.Width), Inward(centre.Y, half.Y, Screen.Height));
        }
    }

    /// <summary>
    /// Gives the shift that brings a span back onto the screen, or 0 if it fits. For a centre of
    /// 1950, a half of 30 and a screen of 1920 it is 1920 - 1950 - 30 = -60, so the handle ends
    /// flush with the edge.
    /// </summary>
    private static float Inward(float centre, float half, float screen) =>
        centre - half < 0 ? half - centre : centre + half > screen ? screen - centre - half : 0;

    public bool CheckOver()
    {
        bool overlaps = CheckOverLap();
        warn.Color = overlaps ? LobbyAttributes.SpecialRed : Color.Black;
        return overlaps;
    }

    public bool CheckOverLap() => World.FindAll<CustomBtnSet>().Exists(other => other != this && Zone.Overlaps(other.Zone));

    // Unscaled, because the settings pause a single-player match.
    protected override void OnUpdate()
    {
        interval += Time.UnscaledDelta;
        if (interval <= CheckSeconds)
            return;
        CheckOver();
        interval = 0;
    }
}
