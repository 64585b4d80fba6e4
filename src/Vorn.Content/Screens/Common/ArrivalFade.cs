using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>Paper that lifts from a scene just loaded, and so hides its first frames, in which fighters and cameras are still taking their places.</summary>
internal sealed class ArrivalFade : Component
{
    private const float Seconds = 0.3f;

    // The first frames of a scene are slow ones, and must not use the fade up.
    private const float LongestStep = 0.05f;

    private Image cover = null!;
    private int lastScene;

    public static void Build()
    {
        var fade = new ArrivalFade();
        Overlay(nameof(ArrivalFade), Depth.Tips - 1).Backed(Masks.Paper, Palette.Paper.WithAlpha(0)).Out(out fade.cover).With(fade).KeepAcrossScenes();
    }

    protected override void OnEnable() => SceneManager.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => SceneManager.SceneLoaded -= OnSceneLoaded;

    protected override void OnUpdate() => cover.Alpha = MathF.Max(0, cover.Alpha - MathF.Min(Time.UnscaledDelta, LongestStep) / Seconds);

    private void OnSceneLoaded(int scene)
    {
        cover.Alpha = lastScene == SceneLoader.LoadingSceneIndex ? 1 : 0;
        lastScene = scene;
    }
}
