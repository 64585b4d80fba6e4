namespace Vorn;

/// <summary>Draws the stroke of an attacking finger and marks where a tap lands. It commands nothing.</summary>
public sealed class TouchTrailHandler : MonoSingleton<TouchTrailHandler>
{
    private const int MostPoints = 10;
    private const float EndFadeSeconds = 2;

    /// <summary>A finger that moves fewer pixels than this between updates is crawling, and its trail dissolves.</summary>
    private const float CrawlPixels = 8;

    private const float DissolveSeconds = 0.5f;

    public Line lineRender = null!;
    public Curve alphaDissolveCurve = new((0, 0), (DissolveSeconds, 1));
    public UiAnimator _animator = null!;

    /// <summary>The tap marker.</summary>
    public SceneObject trans = null!;

    private readonly List<Vector2> attackPoint = [];
    private bool end;
    private float endTimer;
    private float lowSpeedTimer;
    private float moveSpeed;

    private static bool IsMuted => ModMobilePCInput.isCreate && ModMobilePCInput.Ins.brain.DisableAttackInput;

    public void AttackStart(Vector2 pos)
    {
        if (IsMuted)
            return;

        attackPoint.Clear();
        lineRender.Points = [pos];
        lineRender.Alpha = 1;
        lowSpeedTimer = 0;
        end = false;
    }

    public void UpdatePoint(Vector2 pos)
    {
        if (IsMuted || lineRender.Points is not [.., var last] || Vector2.Distance(pos, last) <= 1)
            return;

        moveSpeed = lineRender.Points.Count >= 3 ? Vector2.Distance(pos, last) : 0;
        attackPoint.Add(pos);
        if (attackPoint.Count > MostPoints)
            attackPoint.RemoveAt(0);
        lineRender.Points = attackPoint;
    }

    public void AttackEnd(Vector2 pos)
    {
        // A stroke that was cut off, by its own attack ending a lesson say, must still fade, or it would stay on the screen.
        if (end)
            return;

        UpdatePoint(pos);
        endTimer = Time.Now + EndFadeSeconds;
        end = true;
    }

    public void ClickEnd(Vector2 pos)
    {
        if (IsMuted)
            return;

        trans.Position = new Vector3(pos, 0);
        _animator.SetTrigger("Click");
    }

    protected override void OnUpdate()
    {
        if (end)
        {
            if (lineRender.Alpha > 0)
                lineRender.Alpha = Maths.Clamp01(endTimer - Time.Now);
            return;
        }

        lowSpeedTimer = moveSpeed < CrawlPixels ? lowSpeedTimer + Time.Delta : 0;
        lineRender.Alpha = alphaDissolveCurve.Evaluate(DissolveSeconds - Math.Min(lowSpeedTimer, DissolveSeconds));
    }
}
