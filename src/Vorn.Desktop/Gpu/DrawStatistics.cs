namespace Vorn.Desktop;

/// <summary>What the latest frame asked of OpenGL, screens included.</summary>
public static class DrawStatistics
{
    public static int DrawCalls { get; private set; }
    public static int Triangles { get; private set; }

    internal static void Clear() => (DrawCalls, Triangles) = (0, 0);

    internal static void Count(int triangles)
    {
        DrawCalls++;
        Triangles += triangles;
    }
}
