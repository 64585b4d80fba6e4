/*
 * Composes a view up a flight of steps to an archway, with a pagoda far behind. The step constants
 * are shared: Stairs models the flight in its own space, climbing along positive z, while Furnish
 * turns that model and works out from the same numbers where the landing is. The peaks are limited
 * to the side being looked at.
 */
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>The title view: dawn at the foot of the steps that climb to the school's gate.</summary>
public sealed class MountainGate : Place
{
    private const int Steps = 12;
    private const float StepRise = 0.13f, StepRun = 0.55f, Tread = 0.05f;

    public override float Radius => 0;

    internal override Climate Climate => Climate.Sunset with
    {
        Zenith = new Color(0.47f, 0.56f, 0.72f),
        Horizon = new Color(0.95f, 0.8f, 0.72f),
        Haze = new Color(0.82f, 0.76f, 0.75f),
        Glow = new Color(0.9f, 0.5f, 0.3f),
        SunBearing = -2,
        SunElevation = 12.5f,
        LightTurn = 100,
        Disc = 2.1f,
        Air = new Atmosphere { SunLight = new Vector3(2.5f, 1.75f, 1.3f), SkyLight = new Vector3(0.36f, 0.38f, 0.48f), BounceLight = new Vector3(0.3f, 0.24f, 0.22f) },
    };

    internal override List<Peak> Peaks() =>
        [.. Mountains.Around(9, height: 14, foot: -2, pass: -2).Where(peak => MathF.Abs(Maths.DeltaAngle(peak.Bearing, 0)) < 50)];

    internal override void Furnish(Layout layout)
    {
        const float stairYaw = -20;
        // The flight runs 12 x 0.55 = 6.6 and rises 12 x 0.13 = 1.56. The further 1.5 carries the
        // archway onto the landing block, which must still reach that far if either changes.
        Vector3 stairFoot = V(-3.9f, 0, 6), landing = stairFoot + Polar(stairYaw, Steps * StepRun + 1.5f, Steps * StepRise);
        layout.Floor(Paving.Flagstones, b =>
        {
            Floors.Rectangle(b, 0x96928a, V(0, 0, -1), 10, 5);
            // This piece begins at z 4, where the first one ends, and carries the paving under the
            // foot of the stairs.
            Floors.Rectangle(b, 0x96928a, V(-6, 0, 6), 4.4f, 2);
        });
        layout.Put(Props.Model("Steps", Stairs), stairFoot, stairYaw);
        // Half a turn from the stairs' own direction makes the archway face back down them.
        layout.Archway(landing, stairYaw + 180, 0.82f);
        layout.Scatter(Rocks.Crags, landing + V(0, -0.15f, 1.6f), 1.25f);
        layout.StoneLantern(V(-2.1f, 0, 6.4f));
        layout.Scatter(Rocks.Boulders, V(-1.6f, -0.2f, 4.6f), 0.7f, 0.7f);
        layout.Scatter(Rocks.Boulders, V(-2.6f, -0.5f, 8.6f), 1.2f);
        layout.Scatter(Rocks.Boulders, V(-7.4f, 0, 7.6f), 1.7f);
        layout.Pine(V(-11.5f, 1.2f, 17), 90, 1.5f);
        layout.Plant(Trees.Plums, V(5.7f, -0.1f, 4.4f), 1.05f);
        layout.Scatter(Rocks.Boulders, V(5.3f, -0.2f, 4.4f), 1, 0.7f);
        // The railing covers only the right of the ledge, leaving the way to the steps open.
        layout.Put(Railings.Straight(Railings.Stone, V(2.2f, 0, 3.8f), V(9, 0, 3.8f)));
        layout.Scatter(Rocks.Crags, V(-3.6f, -0.3f, 44), 1.5f);
        layout.PutFacingIn(Buildings.Pagoda, V(-3.6f, -0.3f, 44), 0.7f);
        layout.Litter.AddRange([Undergrowth.FallenLeaves(1, 0xd8737a, 90, 4, 0.03f), Undergrowth.Grass(2, 0x7b8048, 20, 2.5f, 4), Undergrowth.Grass(1, 0x7b8048, 24, 3.3f, 4)]);
        layout.Weather = Weather.Petals(0xd8737a);
    }

    /// <summary>
    /// Models the steps, the landing and two sloping side rails, with the foot of the flight at the
    /// origin.
    /// </summary>
    private static void Stairs(MeshBuilder b)
    {
        for (int step = 0; step < Steps; step++)
        {
            float top = (step + 1) * StepRise;
            // The grey body starts 2 below the ground and stops a tread's thickness under the top.
            // For the first step that is 0.08, and the pale tread fills the rest up to 0.13.
            b.Solid(Props.GreyStone, Surface.Stone).Tone(0.8f).Block(V(0, -2, step * StepRun), 3, 2 + top - Tread, StepRun);
            // Shifting the tread forward by its own thickness makes it overhang the body below as
            // a lip.
            b.Solid(Props.PaleStone, Surface.Stone).Block(V(0, top - Tread, step * StepRun - Tread), 3, Tread, StepRun);
        }
        // The landing starts at z 6.3, slightly inside the last step, which ends at 6.325, so no
        // gap shows between them.
        b.Solid(Props.GreyStone, Surface.Stone).Block(V(0, -2, Steps * StepRun + 1.2f), 6.4f, 2 + Steps * StepRise, 3);
        foreach (float side in new[] { -1.6f, 1.6f })
            b.Rod(V(side, 0.05f, -0.5f), V(side, Steps * StepRise + 0.1f, Steps * StepRun), 0.2f, 4);
    }
}
