/*
 * Rings a snowy hilltop with lengths of chain, and fills the gaps between them with boulders and
 * planted swords. The chain's distance sets the camera's limit and, through it, the fighters'
 * radius. Furnish lays the snow, then repeats one 60 degree pattern six times, and last adds the
 * single pieces, whose bearings are chosen by hand to suit that pattern.
 */
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>The masters' ground: a summit in falling snow, ringed with the swords of those who came before.</summary>
public sealed class SnowySummit : Place
{
    private const float Swept = 4.6f, Chain = 12.7f;

    public override float CameraEdge => Chain - FenceClearance;

    public override float Radius => CameraEdge - CameraRoom;

    public override int Ground => 0xe4e8ee;

    internal override Climate Climate => new()
    {
        Zenith = new Color(0.36f, 0.48f, 0.66f),
        Horizon = new Color(0.8f, 0.84f, 0.9f),
        Haze = new Color(0.78f, 0.82f, 0.88f),
        Glow = new Color(0.55f, 0.45f, 0.35f),
        SunBearing = 60,
        SunElevation = 10,
        LightElevation = 24,
        Clouds = 0.6f,
        Snow = 1,
        Air = new Atmosphere
        {
            SunLight = new Vector3(1.5f, 1.3f, 1.05f),
            SkyLight = new Vector3(0.27f, 0.35f, 0.52f),
            BounceLight = new Vector3(0.34f, 0.37f, 0.43f),
            HazeStart = 13,
            MistHeight = -0.9f,
        },
    };

    internal override List<Peak> Peaks() => Mountains.Around(33, height: 10, foot: -2.4f, pass: 150, breadth: 1.35f);

    internal override void Furnish(Layout layout)
    {
        var dice = layout.Dice;
        layout.Floor(Paving.Snow, b =>
        {
            Floors.Hilltop(b, 0xe4e8ee, 0xe4e8ee, 0, 17.5f, 1);
            Floors.Compass(b, 0xb4bcc8, Swept);
        });
        // The first round hangs chain from 12 to 48 degrees, then sets a boulder at 56 and swords
        // at 65, before the next chain begins at 72. A change to the arc's length must leave room
        // for both.
        for (float from = 12; from < 360; from += 60)
        {
            layout.Put(Railings.Arc(Railings.Chain, Chain, from, from + 36, 2.1f));
            layout.Scatter(Rocks.Boulders, Polar(from + 44, 14, -0.1f), dice.Next(0.9f, 1.3f), 0.75f);
            layout.Scatter(Furniture.PlantedSwords, Polar(from + 53, 13.6f));
            // These boulders lie past the hilltop's radius of 17.5, and are sunk by 0.8 to sit on
            // its falling edge.
            layout.Scatter(Rocks.Boulders, Polar(from + 20 + dice.Spread(12), 19.5f, -0.8f), dice.Next(1.6f, 2.4f), dice.Next(1, 1.9f));
            layout.Extras.Add(layout.Any(Furniture.PlantedSwords, Polar(from + 22, 14.5f)));
            layout.Washes.Add((Polar(from + 46, 13.6f), 2));
        }
        layout.Scatter(Rocks.Crags, Polar(-16, 22, 0.4f), 1.25f);
        layout.Pavilion(Polar(-16, 22, 0.4f), 1.1f);
        // The steles stand in two opposite gaps of the chain, 348 to 12 and 168 to 192, behind the
        // swords at 5 and 185.
        layout.PutFacingIn(Furniture.Stele, Polar(4, 16.5f), 1.25f);
        layout.PutFacingIn(Furniture.Stele, Polar(184, 16.5f), 1.25f);
        foreach (float bearing in new[] { 18f, 128, 200, 272 })
            layout.Plant(Trees.Plums, Polar(bearing, 17), 1.2f);
        // Each pine is turned 100 degrees from its own bearing, one way up to 150 and the other
        // way beyond: 58 gives -42, and 160 gives 260.
        foreach (float bearing in new[] { 58f, 96, 160, 236, 312 })
            layout.Pine(Polar(bearing, 18, -0.2f), bearing + (bearing > 150 ? 100 : -100), dice.Next(1.2f, 1.55f));

        layout.Litter.AddRange([Undergrowth.Grass(1, 0x6a5c44, 50, 9, 16), Undergrowth.Grass(2, 0x6a5c44, 50, 7, 16), Undergrowth.FallenLeaves(1, 0xc8404a, 160, 15, 0.03f)]);
        layout.Weather = new Weather(0xffffff, 700, 0.028f, 0.024f, V(0.9f, -0.9f, 0.3f));
    }
}
