namespace Vorn;

/// <summary>Shows and hides other objects along with its own.</summary>
public sealed class ActiveFollower : Component
{
    public SceneObject[] targets = [];

    protected override void OnEnable() => Show(true);

    protected override void OnDisable() => Show(false);

    private void Show(bool shown)
    {
        foreach (var target in targets.Where(target => target.Exists()))
            target.SetActive(shown);
    }
}
