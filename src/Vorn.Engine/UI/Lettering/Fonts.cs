namespace Vorn.Engine.UI;

/// <summary>Character widths. The window supplies its font's; without one they are estimated, so layout works anywhere.</summary>
public static class Fonts
{
    private const int FirstWideCharacter = 0x2000;

    /// <summary>The width of a code point in ems, plain or bold.</summary>
    public static Func<int, bool, float> Advance { get; set; } = (codePoint, _) => codePoint >= FirstWideCharacter ? 1 : 0.55f;
}
