/*
 * Play turns emission on for one weapon and off for the other, then OnUpdate recolours the chosen
 * one each frame until the shared timer runs out and both go dark.
 */
namespace Vorn;

/// <summary>Makes one of a fighter's two weapons glow for a moment.</summary>
public sealed class ModelHighLight : Component
{
    public MeshRenderer wp1 = null!, wp2 = null!;
    public Curve showCurve = Curve.Constant(1);
    public Color myColor = Color.White;

    private float timer, totalTime;
    private int curWeapon;

    public void Play(float time, int curWeapon)
    {
        (timer, totalTime, this.curWeapon) = (time, time, curWeapon);
        SetEmission(wp1, curWeapon == 0);
        SetEmission(wp2, curWeapon != 0);
    }

    protected override void OnUpdate()
    {
        if (timer <= 0)
            return;
        // The curve is read from near 0 up to 1: with 2 s in total and 0.5 s left, at 0.75. The
        // last frame may read it past 1, just before the glow is switched off.
        timer -= Time.Delta;
        (curWeapon == 0 ? wp1 : wp2).Material.SetColor(Material.EmissionColor, Color.Lerp(Color.Black, myColor, showCurve.Evaluate(1 - timer / totalTime)));
        if (timer > 0)
            return;
        SetEmission(wp1, false);
        SetEmission(wp2, false);
    }

    private static void SetEmission(MeshRenderer weapon, bool on)
    {
        var material = weapon.Material.SetColor(Material.EmissionColor, Color.Black);
        if (on)
            material.EnableKeyword(Material.Emission);
        else
            material.DisableKeyword(Material.Emission);
    }
}
