namespace Vorn.Engine;

/// <summary>A scene on its way. While activation is held back, its progress stops at 0.9.</summary>
public sealed class SceneLoad
{
    private const float Prepared = 0.9f;

    private readonly Task preparing;
    private readonly float startedAt = Time.RealNow;

    internal SceneLoad(int index, Task preparing) => (Index, this.preparing) = (index, preparing);

    public int Index { get; }
    public bool AllowActivation { get; set; } = true;
    public bool IsDone { get; internal set; }

    // Recipes report no progress of their own, so the figure creeps up while they run.
    public float Progress => IsDone ? 1 : IsPrepared ? Prepared : 0.85f * (1 - MathF.Exp(2 * (startedAt - Time.RealNow)));

    internal bool IsPrepared => preparing.IsCompleted;
}
