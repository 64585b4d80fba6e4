namespace Vorn;

/// <summary>Fades its canvas group in each time it is shown, also while the game is paused.</summary>
public sealed class CanvasShowFade : Component
{
    public float fadeTime = 0.4f;

    private CanvasGroup? group;
    private float timer;

    protected override void OnEnable()
    {
        group = Get<CanvasGroup>();
        group?.Alpha = 0;
        timer = fadeTime;
    }

    protected override void OnUpdate()
    {
        if (timer < 0)
            return;
        timer -= Time.UnscaledDelta;
        group?.Alpha = (fadeTime - timer) / fadeTime;
    }
}
