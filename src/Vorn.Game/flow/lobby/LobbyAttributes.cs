/*
 * The tags go in front of a text, and EndRichText closes only the size tag of SpecialRedRichText;
 * the two colour tags need a closing colour tag.
 */
namespace Vorn;

/// <summary>The colours that screen logic paints with, and their rich-text tags.</summary>
public static class LobbyAttributes
{
    public const string HighLightColorRichText = "<color=#B29F6C>";
    public const string HighLightRedColorRichText = "<color=#A04428>";
    public const string SpecialRedRichText = "<size=90>";
    public const string EndRichText = "</size>";

    public static readonly Color UnlockColor = new(1, 1, 1, 0.5f);
    /// <summary>
    /// The same colour as HighLightColorRichText: B2 is 178, and 178 / 255 is about 0.698.
    /// </summary>
    public static readonly Color HighLightColor = new(0.698039f, 0.623529f, 0.423529f);
    public static readonly Color SpecialRed = new(0.63f, 0.27f, 0.16f);
    public static readonly Color SuperHighLightColor = new(1, 0.889764f, 0.614173f);
}
