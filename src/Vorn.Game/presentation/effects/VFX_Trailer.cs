/*
 * Runs in two stages driven by OnUpdate. StartPlay resets everything left from the last use and
 * starts the follow countdown; when that runs out, EndPlay hands over to the second countdown,
 * which fades the trails. A new StartPlay during either stage begins again from the first.
 */
namespace Vorn;

/// <summary>Dust and a skid mark that follow a fighter for a moment. The mark stays four seconds more and fades in the fifth.</summary>
public sealed class VFX_Trailer : Component
{
    private const float FadeSeconds = 5;

    private List<TrailRenderer> trails = [];
    private SceneObject? _target;
    private bool _start;
    private float _timer, _tarilDisappertimer;

    public void StartPlay(float time, SceneObject target)
    {
        (_target, _timer, _start, _tarilDisappertimer) = (target, time, true, 0);
        Owner.Snap();
        Owner.Position = target.Position;
        foreach (var system in GetAllInChildren<ParticleSystem>())
        {
            system.Clear();
            system.Play();
        }

        trails = GetAllInChildren<TrailRenderer>();
        // The object has just jumped to a new target, and old trail points would draw a streak
        // across the gap.
        trails.ForEach(trail => trail.Clear());
        SetAlpha(1);
    }

    /// <summary>
    /// May be called early to cut the follow short; the mark then fades from where it stands.
    /// </summary>
    public void EndPlay() => (_start, _tarilDisappertimer) = (false, FadeSeconds);

    protected override void OnUpdate()
    {
        if (!_target.Exists())
            return;
        if (_start)
        {
            _timer -= Time.Delta;
            Owner.Position = _target!.DrawPosition;
            if (_timer > 0)
                return;
            EndPlay();
        }

        if (_tarilDisappertimer <= 0)
            return;
        _tarilDisappertimer -= Time.Delta;
        // Clamping makes the hold: with 4.2 seconds left alpha is 1, with 0.3 left it is 0.3.
        SetAlpha(Maths.Clamp01(_tarilDisappertimer));
        if (_tarilDisappertimer <= 0)
            trails.ForEach(trail => trail.Clear());
    }

    private void SetAlpha(float alpha)
    {
        foreach (var trail in trails)
            trail.StartColor = trail.EndColor = Color.Black.WithAlpha(alpha);
    }
}
