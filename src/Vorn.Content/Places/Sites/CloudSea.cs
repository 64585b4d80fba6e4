/*
 * Dresses a small flagstone ledge with a pine, boulders and bamboo, and sets a pavilion on a crag
 * some 34 units away. The radius is 0 and what there is to see lies towards positive z. Peaks
 * supplies the far mountains, and Furnish puts the rest into the layout it is given.
 */
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>The view between scenes: a ledge under a pine, and a pavilion out in the sea of clouds.</summary>
public sealed class CloudSea : Place
{
    public override float Radius => 0;

    internal override Climate Climate => Climate.Sunset with { SunBearing = -34, LightTurn = -64, LightElevation = 25 };

    /// <summary>
    /// Generated peaks are kept only within 50 degrees of bearing 0, and seven placed by hand
    /// follow. DeltaAngle wraps round, so a bearing of 350 counts as 10 degrees away.
    /// </summary>
    internal override List<Peak> Peaks() =>
    [
        .. Mountains.Around(2, height: 13, foot: -2, pass: 1).Where(peak => MathF.Abs(Maths.DeltaAngle(peak.Bearing, 0)) < 50 && peak.Distance > 0.7f),
        new(13, 22, -2, 8.5f, 0.75f), new(-13, 27, -1, 15.5f, 0.68f), new(25, 34, -3, 16, 0.62f), new(-20, 26, -3, 12, 0.5f),
        new(-10, 17, -3, 7, 0.48f), new(-27, 30, -6, 6, 0.36f), new(2.5f, 20, -8, -1.8f, 0.35f),
    ];

    internal override void Furnish(Layout layout)
    {
        layout.Floor(Paving.Flagstones, b => Floors.Rectangle(b, 0x96928a, V(0, 0, -1), 9, 5.2f));
        // The two railings leave 7.8 units open in the middle, and run 0.2 inside the floor's
        // front edge at z 4.2.
        layout.Put(Railings.Straight(Railings.Stone, V(-9, 0, 4), V(-3.9f, 0, 4)));
        layout.Put(Railings.Straight(Railings.Stone, V(3.9f, 0, 4), V(9, 0, 4)));
        layout.Pine(V(-5.5f, 0.3f, 5.2f), 90, 1.08f);
        layout.Scatter(Rocks.Boulders, V(-5, -0.1f, 5.3f), 1.3f, 0.8f);
        layout.Scatter(Rocks.Boulders, V(-3.2f, -0.1f, 4.2f), 0.6f);
        layout.Scatter(Rocks.Boulders, V(3.2f, -0.1f, 4.2f), 0.5f);
        layout.Scatter(Rocks.Boulders, V(4.7f, -0.1f, 2.2f), 0.75f, 0.7f);
        layout.Plant(Trees.Bamboos, V(5.6f, 0, 2.6f), 0.8f);
        // The loading screen's paper covers the right of the picture.
        layout.Scatter(Rocks.Crags, V(-8.6f, 0.1f, 33));
        layout.Pavilion(V(-8.6f, 0.2f, 33));
        layout.Litter.AddRange([Undergrowth.FallenLeaves(1, Props.Cinnabar, 70, 4, 0.035f), Undergrowth.Grass(2, 0x7b8048, 20, 2.5f, 4), Undergrowth.Grass(1, 0x7b8048, 24, 3.4f, 4.1f)]);
        layout.Weather = Weather.Petals(Props.Cinnabar);
    }
}
