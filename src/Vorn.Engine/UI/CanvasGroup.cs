namespace Vorn.Engine.UI;

/// <summary>Fades or switches off everything below its object. At alpha 0 it still takes clicks.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set => field = Maths.Clamp01(value); } = 1;
    public bool Interactable { get; set; } = true;
    public bool BlocksPointer { get; set; } = true;

    /// <summary>Whether no group at or above <paramref name="target"/> has switched its controls off.</summary>
    public static bool AllowsUseOf(SceneObject target)
    {
        for (var each = target; each != null; each = each.Parent)
        {
            if (each.Get<CanvasGroup>() is { Interactable: false })
                return false;
        }

        return true;
    }
}
