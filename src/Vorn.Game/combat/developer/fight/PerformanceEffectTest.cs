namespace Vorn;

/// <summary>Hides one group of objects at a time, to see what each costs a frame.</summary>
public sealed class PerformanceEffectTest : Component
{
    public IReadOnlyList<SceneObject[]> lists = [];

    /// <summary>Hides the group of that number, counted from 1, and shows the others.</summary>
    public void Set(int index)
    {
        foreach (var (position, list) in lists.Index())
            Array.ForEach(list, each => each.SetActive(position + 1 != index));
    }
}
