namespace Vorn.Content;

/// <summary>One lock of a fringe, as <c>appearance/hair.yaml</c> gives it. Azimuths are kept in radians.</summary>
public sealed class HairLock(DataNode node)
{
    public float From { get; } = node["from"].Float() * Maths.Deg2Rad;
    public float To { get; } = node["to"].Float() * Maths.Deg2Rad;
    public float Tip { get; } = node["tip"].Float();
    public float Width { get; } = node["width"].Float();
    public float Lift { get; } = node.Optional("lift")?.Float() ?? 0.008f;

    /// <summary>How far the tip curls away from the head.</summary>
    public float Flick { get; } = node.Optional("flick")?.Float() ?? 0;

    /// <summary>Cut straight across instead of tapering.</summary>
    public bool Blunt { get; } = node.Optional("blunt")?.Bool() ?? false;
    public bool Mirrored { get; } = node.Optional("both")?.Bool() ?? false;
}
