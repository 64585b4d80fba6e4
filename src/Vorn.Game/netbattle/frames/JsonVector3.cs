/*
 * Rounds each component to whole hundredths, so 1.234 is kept as 123 and TakeOut returns about
 * 1.23.
 */
namespace Vorn;

/// <summary>A position in hundredths of a metre, as it travels in a frame.</summary>
public sealed class JsonVector3
{
    public int X;
    public int Z;
    public int Y;

    public JsonVector3()
    {
    }

    public JsonVector3(Vector3 vector)
    {
        X = NetDataCompress.Compress(vector.X);
        Y = NetDataCompress.Compress(vector.Y);
        Z = NetDataCompress.Compress(vector.Z);
    }

    public static string ConvertToStr(Vector3 vector) => NetDataCompress.JoinHundredths(vector.X, vector.Y, vector.Z);

    /// <summary>
    /// Needs at least three parts, as the vector's constructor throws on fewer: "120^0^-350" gives
    /// about (1.2, 0, -3.5).
    /// </summary>
    public static Vector3 ConvertFromStr(string text) => new(NetDataCompress.SplitHundredths(text));

    public Vector3 TakeOut() => new Vector3(X, Y, Z) * NetDataCompress.DeCompress();
}
