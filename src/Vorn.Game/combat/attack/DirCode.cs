namespace Vorn;

/// <summary>Direction codes: 1 is right, and each further code lies 45° counter-clockwise, up to 8.</summary>
public static class DirCode
{
    public const int None = -1;
    public const int Tap = 9;

    private const int Count = 8;
    private const int StepDegrees = 45;

    public static bool IsSwipe(int code) => code is >= 1 and <= Count;

    public static int ToAngle(int code) => (code - 1) * StepDegrees;

    public static int FromAngle(int degrees) => degrees / StepDegrees + 1;

    /// <summary>The same direction with up and down exchanged.</summary>
    public static int Mirror(int code) => IsSwipe(code) ? (Count + 1 - code) % Count + 1 : code;

    /// <summary>The same code, or two swipes next to each other.</summary>
    public static bool AreNear(int a, int b) => a == b || (IsSwipe(a) && IsSwipe(b) && Math.Abs(a - b) is 1 or Count - 1);
}
