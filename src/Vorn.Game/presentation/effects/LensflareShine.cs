/*
 * Plays a timed flash: Play places the object and starts a countdown, OnUpdate turns the time left
 * into a brightness from the curve, and Show applies it to light and star.
 */
namespace Vorn;

/// <summary>A glint: a light and a star that flare up together and die away.</summary>
public sealed class LensflareShine : Component
{
    public Curve showCurve = Curve.Constant(1);

    private Color color = Color.White;
    private PointLight _light = null!;
    private MeshRenderer _renderer = null!;
    private float lighIntensity = 0.05f;
    private float timer, totalTime;

    public void Play(float time, Vector3 pos, SceneObject parent)
    {
        Owner.Position = pos;
        Owner.SetParent(parent);
        timer = totalTime = time;
    }

    protected override void OnCreate() => _light = Require<PointLight>();

    protected override void OnFirstFrame()
    {
        _renderer = Require<MeshRenderer>();
        // The light's configured intensity is kept as full brightness before Show(0) overwrites
        // it.
        lighIntensity = _light.Intensity;
        color = _renderer.Material.GetColor(Material.BaseColor);
        Show(0);
    }

    protected override void OnUpdate()
    {
        if (timer <= 0)
            return;
        timer -= Time.Delta;
        // The curve is read by elapsed share: 0.1 left of 0.4 seconds reads it at 0.75. The last
        // call passes 0, which switches both parts off.
        Show(timer > 0 ? showCurve.Evaluate(1 - timer / totalTime) : 0);
    }

    private void Show(float brightness)
    {
        _light.Intensity = brightness * lighIntensity;
        _renderer.Material.SetColor(Material.BaseColor, color = color.WithAlpha(brightness));
        _light.Enabled = _renderer.Enabled = brightness > 0;
    }
}
