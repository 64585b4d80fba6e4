namespace Vorn.Content;

/// <summary>The screens' colours. Black and red go on paper, white and gold on ink; no text lies directly on the scene.</summary>
public static class Palette
{
    public static readonly Color Paper = Color.Hex(0xF1ECDF);
    public static readonly Color Ink = Color.Hex(0x15171B);
    public static readonly Color Grey = Color.Hex(0x66625A);
    public static readonly Color ThinInk = Color.Hex(0x9A978F);
    public static readonly Color Red = Color.Hex(0xA04428);
    public static readonly Color Gold = Color.Hex(0xB29F6C);
    public static readonly Color Pale = Color.Hex(0xFFE39C);
    public static readonly Color Bronze = Color.Hex(0x846C3A);
    public static readonly Color Wound = Color.Hex(0xC8502E);
    public static readonly Color White = Color.White;
    public static readonly Color Dusk = Color.Hex(0x8C8987);

    /// <summary>Game code marks a selection by turning a label red; widgets watch for that to add their own marks.</summary>
    public static bool IsRed(Color colour) => colour.R > colour.G + 0.25f;
}
