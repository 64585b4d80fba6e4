namespace Vorn.Engine.UI;

/// <summary>What a finger or the mouse did, in screen pixels. <paramref name="Over"/> is the topmost object under it.</summary>
public sealed record PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition, SceneObject? Over)
{
    /// <summary>The object under the pointer and everything that contains it.</summary>
    public IEnumerable<SceneObject> Hovered
    {
        get
        {
            for (var each = Over; each != null; each = each.Parent)
                yield return each;
        }
    }
}
