namespace Vorn;

/// <summary>Shows one of several pages at a time.</summary>
public sealed class ShowTargetByIndex : Component
{
    public List<SceneObject> allTarget = [];

    /// <summary>The page to open with, or -1 for none.</summary>
    public int defaultOpen = -1;

    public void SetTarget(int openIndex)
    {
        for (int i = 0; i < allTarget.Count; i++)
            allTarget[i].SetActive(i == openIndex);
    }

    protected override void OnEnable() => SetTarget(defaultOpen);
}
