using Vorn;

namespace Rusk.BaseFunction;

/// <summary>Text colours of option buttons, and a shared key.</summary>
public static class ConstName
{
    public const string QuitInMatchFlag = "QuitInMatchFlag";

    public static readonly Color normalUnselectColor = Color.Black;
    public static readonly Color nonrmalSelectColor = LobbyAttributes.SpecialRed;
}
