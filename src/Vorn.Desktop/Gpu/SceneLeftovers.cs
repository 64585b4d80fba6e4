namespace Vorn.Desktop;

/// <summary>
/// Gives the system back the C library's free pages once a new scene has settled. What a scene change frees, the
/// driver's above all, lies in the middle of the heap among what is still held, and the C library keeps it: over the
/// session bench's rounds of lobby, training, ladder and wardrobe, native memory in use stayed flat while the free
/// memory inside the heaps, and with it the process, grew at each round.
/// </summary>
internal sealed class SceneLeftovers
{
    // By then the new scene's first uploads and compiles are done, and what they freed is free for good.
    private const int SettlingFrames = 30;

    private int? scene;
    private int framesToRelease = -1;

    public void EndFrame()
    {
        if (scene != SceneManager.ActiveIndex)
        {
            scene = SceneManager.ActiveIndex;
            framesToRelease = SettlingFrames;
        }
        if (framesToRelease >= 0 && framesToRelease-- == 0)
        {
            NativeHeap.GiveBackFreePages();
            IdlePages.LetGoSoon();
        }
    }
}
