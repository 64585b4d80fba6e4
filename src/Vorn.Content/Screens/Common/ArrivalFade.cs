using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>Paper that lifts from a scene just loaded, and so hides its first frames, in which fighters and cameras are still taking their places.</summary>
internal sealed class ArrivalFade : Component
{
    private const float Seconds = 0.3f;

    /// <summary>
    /// The first frames of a scene are slow ones, and must not use the fade up, so no frame lifts it by more than the
    /// machine's usual frame took, nor less than this. Held to this alone, the fade always took six frames, which a
    /// busy machine draws at one or two a second: the player looked at blank paper for seconds over a drawn lobby.
    /// </summary>
    private const float LongestStep = 0.05f;

    /// <summary>The frames whose middle length is the machine's usual one; the few slow ones of a load stay outside the middle.</summary>
    private const int PaceFrames = 9;

    private readonly float[] recentFrames = new float[PaceFrames], sorted = new float[PaceFrames];
    private int framesKept, nextFrame;
    private Image cover = null!;
    private int lastScene;

    // The scene's first picture lies wholly under the paper, so the scene is left out of it: a busy machine takes as
    // long to draw it as any other, and the player waited that long for nothing.
    private Camera? spared;
    private int sparedMask;

    public static void Build()
    {
        var fade = new ArrivalFade();
        Overlay(nameof(ArrivalFade), Depth.Tips - 1).Backed(Masks.Paper, Palette.Paper.WithAlpha(0)).Out(out fade.cover).With(fade).KeepAcrossScenes();
    }

    protected override void OnEnable() => SceneManager.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        ShowScene();
    }

    protected override void OnUpdate()
    {
        cover.Alpha = MathF.Max(0, cover.Alpha - MathF.Min(Time.UnscaledDelta, MathF.Max(LongestStep, UsualFrame())) / Seconds);
        ShowScene();
    }

    private void OnSceneLoaded(int scene)
    {
        ShowScene();
        cover.Alpha = lastScene == SceneLoader.LoadingSceneIndex ? 1 : 0;
        lastScene = scene;
        if (cover.Alpha >= 1 && Camera.Main is { } camera)
            (spared, sparedMask, camera.CullingMask) = (camera, camera.CullingMask, 0);
    }

    private float UsualFrame()
    {
        recentFrames[nextFrame] = Time.UnscaledDelta;
        (nextFrame, framesKept) = ((nextFrame + 1) % PaceFrames, Math.Min(framesKept + 1, PaceFrames));
        recentFrames.AsSpan(0, framesKept).CopyTo(sorted);
        Array.Sort(sorted, 0, framesKept);
        return sorted[framesKept / 2];
    }

    private void ShowScene()
    {
        if (spared.Exists())
            spared.CullingMask = sparedMask;
        spared = null;
    }
}
