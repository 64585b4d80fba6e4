namespace Vorn.Desktop;

/// <summary>What the latest frame asked of OpenGL, screens included.</summary>
/// <remarks>
/// The game's thread counts a frame's 3D scene while the presenting thread counts the last frame's passes and
/// screens, so both counts live in one word, changed whole: the draw calls above and the triangles below.
/// </remarks>
public static class DrawStatistics
{
    private const int TriangleBits = 40;

    private static long counts;

    /// <summary>Both counts, read together.</summary>
    public static (int DrawCalls, int Triangles) Latest
    {
        get
        {
            long both = Interlocked.Read(ref counts);
            return ((int)(both >>> TriangleBits), (int)(both & ((1L << TriangleBits) - 1)));
        }
    }

    internal static void Clear() => Interlocked.Exchange(ref counts, 0);

    internal static void Count(int triangles) => Interlocked.Add(ref counts, (1L << TriangleBits) + triangles);
}
