namespace Vorn.Engine;

/// <summary>A painting hung all round, behind everything. Unlike the skybox it also shows on a camera that clears to a flat colour.</summary>
public sealed class Backdrop : Tracked<Backdrop>
{
    /// <summary>A <see cref="Shader.Sky"/> material.</summary>
    public required Material Material { get; init; }
}
