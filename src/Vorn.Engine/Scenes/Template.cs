namespace Vorn.Engine;

/// <summary>Builds and wires a fresh, inactive tree each time it is called.</summary>
public delegate SceneObject Template();

public static class TemplateExtensions
{
    /// <summary>Builds a copy under the parent, with the local pose it was authored with, and activates it.</summary>
    public static SceneObject Spawn(this Template template, SceneObject? parent = null)
    {
        var copy = template.BuildUnder(parent);
        copy.SetActive(true);
        return copy;
    }

    public static SceneObject Spawn(this Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = template.BuildUnder(parent);
        copy.SetPositionAndRotation(position, rotation);
        copy.SetActive(true);
        return copy;
    }

    // Dormant, because a screen's widgets are made before the root that will hold them.
    private static SceneObject BuildUnder(this Template template, SceneObject? parent)
    {
        SceneObject? copy = null;
        World.Build(() =>
        {
            copy = template();
            copy.SetActive(false);
            copy.SetParent(parent, keepWorldPose: false);
        });
        return copy ?? throw new InvalidOperationException("The template failed to build.");
    }
}
