namespace Vorn.Engine;

/// <summary>Keeps spare copies of templates, so that what is spawned in a fight is not built in a fight.</summary>
public static class ObjectPool
{
    private static readonly Dictionary<Template, Stack<SceneObject>> Spares = [];

    static ObjectPool() => GameLoop.OnReset(Spares.Clear);

    /// <summary>Builds inactive copies under <paramref name="parent"/>; they go with its scene.</summary>
    public static void Preload(Template template, int count, SceneObject? parent = null)
    {
        ForgetDestroyed();
        for (int i = 0; i < count; i++)
            SparesOf(template).Push(Build(template, parent));
    }

    /// <summary>Activates the copy that came back last, or a new one when none is spare.</summary>
    public static SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = TakeSpare(template) ?? Build(template, parent);
        copy.Require<Pooled>().IsOut = true;
        copy.SetParent(parent);
        copy.Position = position;
        copy.Rotation = rotation;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Takes a copy back. Handing it in twice is harmless; an object that is not the pool's is destroyed.</summary>
    public static void Despawn(SceneObject copy)
    {
        if (copy.Get<Pooled>() is not { } pooled)
        {
            copy.Destroy();
            return;
        }

        if (!pooled.IsOut)
            return;
        pooled.IsOut = false;
        copy.SetActive(false);
        SparesOf(pooled.Template).Push(copy);
    }

    private static SceneObject? TakeSpare(Template template)
    {
        var spares = SparesOf(template);
        while (spares.TryPop(out var copy))
        {
            if (copy.Exists())
                return copy;
        }

        return null;
    }

    private static SceneObject Build(Template template, SceneObject? parent)
    {
        var copy = template();
        copy.Add(new Pooled(template));
        copy.SetParent(parent);
        return copy;
    }

    private static void ForgetDestroyed()
    {
        foreach (var (template, spares) in Spares)
        {
            if (!spares.Any(copy => copy.Exists()))
                Spares.Remove(template);
        }
    }

    private static Stack<SceneObject> SparesOf(Template template) =>
        Spares.TryGetValue(template, out var spares) ? spares : Spares[template] = [];

    private sealed class Pooled(Template template) : Component
    {
        public Template Template => template;
        public bool IsOut { get; set; }
    }
}
