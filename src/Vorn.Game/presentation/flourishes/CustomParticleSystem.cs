namespace Vorn;

/// <summary>An effect that is all in its material: two of its numbers follow curves. It rests at its end until played.</summary>
public sealed class CustomParticleSystem : Component
{
    public Curve transparentCurve = Curve.Constant(1), disolveCurve = Curve.Constant(0);
    public string attributeName1 = "", attributeName2 = "";
    public bool loop;
    public float totalTime = 1;

    private Renderer renderer = null!;
    private bool stopLength, curPlayOver;
    private float timer;

    public void Play()
    {
        (timer, curPlayOver, stopLength) = (0, false, false);
        Write();
    }

    /// <summary>Freezes the second number where it is.</summary>
    public void StopLength() => stopLength = true;

    protected override void OnCreate() => (renderer, timer) = (Require<Renderer>(), totalTime + 1);

    protected override void OnUpdate()
    {
        if (timer > totalTime && !loop && curPlayOver)
            return;
        timer += Time.Delta;
        if (timer > totalTime)
        {
            curPlayOver = true;
            if (loop)
                (timer, stopLength) = (0, false);
        }

        Write();
    }

    // The material is asked for each time, since a change of style replaces it.
    private void Write()
    {
        var material = renderer.Material.SetFloat(attributeName1, transparentCurve.Evaluate(timer / totalTime));
        if (!stopLength)
            material.SetFloat(attributeName2, disolveCurve.Evaluate(timer / totalTime));
    }
}
