namespace Vorn.Content;

public enum HairPieceKind
{
    Knot,
    Loop,
    Coil,
    Tail,
    Braid,
    Fall,
    Tuft,
    Spikes,
    Beard,
    Ring,
    Crown,
    Pin,
    Flower,
    Band,
    Ribbon,
    Plume,
    Horn,
    StrawHat,
    FeltHat,
    Veil,
}

/// <summary>One piece of a back-hair style, as <c>appearance/hair.yaml</c> gives it.</summary>
/// <param name="Tilt">Degrees.</param>
/// <param name="Lift">How far a tail stands off the head before it falls.</param>
/// <param name="Colour">Without one the piece is hair, and turns white with the rest.</param>
public sealed record HairPiece(HairPieceKind Kind, Vector3 At, float Size, float Length, float Tilt, float Lift, Color? Colour)
{
    /// <summary>The piece, and its mirror image when it is worn on both sides.</summary>
    public static IEnumerable<HairPiece> Read(DataNode node)
    {
        var piece = new HairPiece(
            node["kind"].Enum<HairPieceKind>(), node.Optional("at")?.Vector3() ?? Vector3.Zero,
            Number("size"), Number("length"), Number("tilt"), Number("lift"), node.Optional("colour")?.Color());
        return node.Optional("both")?.Bool() == true ? [piece, piece with { At = piece.At * new Vector3(-1, 1, 1) }] : [piece];

        float Number(string key) => node.Optional(key)?.Float() ?? 0;
    }

    /// <summary>-1 on the wearer's left, else 1.</summary>
    public float Side => At.X < 0 ? -1 : 1;
}
