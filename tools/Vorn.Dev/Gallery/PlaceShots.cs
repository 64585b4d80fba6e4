/*
 * Shows each place alone in a bare scene, registered anew for every picture.
 */
namespace Vorn.Dev;

/// <summary>Each place on its own, as the battle camera sees it towards all four sides.</summary>
public sealed class PlaceShots : IShots
{
    private const int BareScene = 100;

    private static readonly string[] Sides = ["north", "east", "south", "west"];

    /// <summary>
    /// A place without a radius gets one picture, named north; the others get four, with east, for
    /// example, at bearing 90.
    /// </summary>
    public IEnumerable<Shot> Shots => Places.All.SelectMany(place => Sides.Take(place.Radius > 0 ? Sides.Length : 1)
        .Select((side, i) => new Shot($"place-{place.GetType().Name.ToLowerInvariant()}-{side}", game => Look(game, place, i * 90))));

    private static void Look(GameRun game, Place place, float bearing)
    {
        SceneManager.Register(BareScene, "Place", () =>
        {
            // Placed 3.5 behind the centre and looking across it; without a radius no camera is
            // added here.
            if (place.Radius > 0)
                new SceneObject("Camera") { Position = Sculpt.Polar(bearing, -3.5f, 2.2f), EulerAngles = new Vector3(11, bearing, 0) }.Add<Camera>();
            place.Build();
        });
        game.Open(BareScene);
        game.Step();
    }
}
