namespace Vorn.Engine;

/// <summary>
/// The samples of the sounds rendered so far, within a budget. A tune takes some 13 MB, so a run that passed through every
/// scene would otherwise hold them all: beyond the budget the sounds played longest ago are let go, to be rendered again
/// if they are played again. A voice keeps the samples it plays, so letting go never cuts a sound short.
/// </summary>
internal static class RenderedSounds
{
    /// <summary>Room for every effect and about one tune.</summary>
    public const long MostBytes = 24L << 20;

    // Most recently used last. The sound thread uses it too.
    private static readonly LinkedList<AudioClip> byUse = [];
    private static long bytes;

    static RenderedSounds() => GameLoop.OnReset(() =>
    {
        lock (byUse)
        {
            while (byUse.First is { } oldest)
                Drop(oldest.Value);
        }
    });

    public static Task<short[]> Use(AudioClip clip)
    {
        lock (byUse)
        {
            if (clip.Place is { } place)
            {
                byUse.Remove(place);
                byUse.AddLast(place);
                return clip.Rendering!;
            }
            var rendering = clip.Rendering = clip.StartRendering();
            clip.Place = byUse.AddLast(clip);
            rendering.ContinueWith(done => Count(clip, done), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            return rendering;
        }
    }

    private static void Count(AudioClip clip, Task<short[]> rendering)
    {
        if (rendering.Exception is { } error)
            Log.Exception(error.InnerException ?? error);
        lock (byUse)
        {
            if (clip.Rendering != rendering)
                return;
            clip.Bytes = rendering.IsCompletedSuccessfully ? rendering.Result.Length * sizeof(short) : 0;
            bytes += clip.Bytes;
            for (var node = byUse.First; bytes > MostBytes && node is not null && node.Value != clip;)
            {
                var next = node.Next;
                // One still rendering has not been counted yet, and a failed one holds nothing but its error.
                if (node.Value.Rendering!.IsCompletedSuccessfully)
                    Drop(node.Value);
                node = next;
            }
        }
    }

    private static void Drop(AudioClip clip)
    {
        byUse.Remove(clip.Place!);
        (clip.Place, clip.Rendering) = (null, null);
        bytes -= clip.Bytes;
        clip.Bytes = 0;
    }
}
