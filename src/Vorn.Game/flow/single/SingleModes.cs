/*
 * Integer codes that tell the ladder and the waves apart.
 */
namespace Vorn;

internal static class SingleModes
{
    public const int Ladder = 2001;
    public const int Waves = 3001;
}
