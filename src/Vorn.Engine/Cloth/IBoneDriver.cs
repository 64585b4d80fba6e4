namespace Vorn.Engine;

/// <summary>Moves bones that only the skin knows of, such as a sleeve's bag or a finger, from the ones that are animated.</summary>
public interface IBoneDriver
{
    void Step(ReadOnlySpan<Matrix4x4> bones, ReadOnlySpan<Capsule> capsules, in ClothStep step);

    /// <param name="blend">How far the picture is from the step before the last one (0) to the last (1).</param>
    void Pose(Span<Matrix4x4> bones, float blend);
}
