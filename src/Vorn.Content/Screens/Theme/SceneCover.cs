namespace Vorn.Content;

/// <summary>Spares the renderer the scene while a page of solid paper lies over it.</summary>
internal sealed class SceneCover : Component
{
    private Camera? covered;
    private int mask;

    protected override void OnLateUpdate()
    {
        if (covered is null && Require<CanvasGroup>().Alpha >= 1 && Camera.Main is { } camera)
            (covered, mask, camera.CullingMask) = (camera, camera.CullingMask, 0);
    }

    protected override void OnDisable()
    {
        covered?.CullingMask = mask;
        covered = null;
    }
}
