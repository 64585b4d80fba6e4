namespace Vorn;

/// <summary>Finds a bone or a widget by name, however deep it lies.</summary>
public static class TransformDeepChildExtension
{
    /// <summary>The shallowest object of that name, starting with the parent itself.</summary>
    public static SceneObject? FindDeepChild(this SceneObject parent, string name)
    {
        var queue = new Queue<SceneObject>([parent]);
        while (queue.TryDequeue(out var candidate))
        {
            if (candidate.Name == name)
                return candidate;
            for (int i = 0; i < candidate.ChildCount; i++)
                queue.Enqueue(candidate.GetChild(i));
        }
        return null;
    }
}
