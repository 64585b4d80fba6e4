namespace Vorn;

/// <summary>A rotation in hundredths, as it travels in a frame.</summary>
public sealed class JsonQuaternion
{
    public int X;
    public int Y;
    public int Z;
    public int W;

    public JsonQuaternion()
    {
    }

    public JsonQuaternion(Quaternion rotation)
    {
        X = NetDataCompress.Compress(rotation.X);
        Y = NetDataCompress.Compress(rotation.Y);
        Z = NetDataCompress.Compress(rotation.Z);
        W = NetDataCompress.Compress(rotation.W);
    }

    public static string ConvertToStr(Quaternion rotation) => NetDataCompress.JoinHundredths(rotation.X, rotation.Y, rotation.Z, rotation.W);

    public static Quaternion ConvertFromStr(string text) => new Vector4(NetDataCompress.SplitHundredths(text)).AsQuaternion();

    /// <summary>The rotation as it was rounded: not normalised, and all zero before any frame has carried one.</summary>
    public Quaternion TakeOut() => new Quaternion(X, Y, Z, W) * NetDataCompress.DeCompress();
}
