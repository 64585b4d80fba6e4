namespace Vorn.Desktop;

/// <summary>
/// Gives the system back what a scene change leaves behind. What a scene change frees, the driver's above all, lies in
/// the middle of the heap among what is still held, and the C library keeps it: over the session bench's rounds of
/// lobby, training, ladder and wardrobe, native memory in use stayed flat while the free memory inside the heaps, and
/// with it the process, grew at each round. And the code that signs in, builds a scene and compiles its shaders runs
/// once, its pages held to the end like those of the launch: entering the lobby after signing in, past the launch's
/// hand-backs, they came to 109 MB and made the process's peak.
/// </summary>
internal sealed class SceneLeftovers
{
    // By then the new scene's first uploads and compiles are done, and what they freed is free for good.
    private const int SettlingFrames = 30;

    private int? scene;
    private int framesToRelease = -1;
    private bool loading;

    public void EndFrame()
    {
        // Idle pages go as a scene is asked for, as it becomes the active one and once it has settled: each phase's
        // pages would otherwise lie under the next. Walked every quarter second instead, as through the launch, the
        // lobby came some 0.3 s later after signing in, its loading threads faulting back what each walk took.
        if (SceneManager.IsLoading && !loading)
            IdlePages.LetGoSoon();
        loading = SceneManager.IsLoading;
        if (scene != SceneManager.ActiveIndex)
        {
            scene = SceneManager.ActiveIndex;
            framesToRelease = SettlingFrames;
            IdlePages.LetGoSoon();
        }
        if (framesToRelease >= 0 && framesToRelease-- == 0)
        {
            NativeHeap.GiveBackFreePages();
            IdlePages.LetGoSoon();
        }
    }
}
