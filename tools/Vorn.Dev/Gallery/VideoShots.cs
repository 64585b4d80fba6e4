/*
 * Lays the clips of Videos out in one grid of four columns and pictures them at a given moment.
 * Each clip gets a player that draws into a texture of its own, the grid shows those textures, and
 * the game then runs for the shot's seconds.
 */
namespace Vorn.Dev;

/// <summary>Every demonstration side by side, at three moments.</summary>
public sealed class VideoShots : IShots
{
    public IEnumerable<Shot> Shots => [Wall(0.95f, Style.Ink), Wall(1.25f, Style.Real), Wall(1.6f, Style.Ink)];

    /// <summary>
    /// The name carries the moment in milliseconds, so 0.95 gives videos-950ms.
    /// </summary>
    private static Shot Wall(float seconds, Style style) => new($"videos-{seconds * 1000:0}ms", game =>
    {
        game.Open(VornScene.Tutorials);
        var clips = typeof(Videos).GetProperties().Select(property => (VideoClip)property.GetValue(null)!);
        // Built once as a list, because the grid and the later Play calls must share the same
        // players.
        List<VideoPlayer> players = [.. clips.Select(clip => new VideoPlayer { Clip = clip, Texture = new RenderTexture(clip.Name, 480, 270) })];
        World.Build(() => Widgets.Overlay("Videos", Depth.Tips, Widgets.Grid(4, [.. players.Select(Frame)]).Gap(0)).Backed(null, Palette.Paper));
        players.ForEach(player => player.Play());
        game.Run(seconds);
    })
    { Styles = [style] };

    private static SceneObject Frame(VideoPlayer player) =>
        Widgets.Picture(null, 480, 270, Palette.White).Change<Image>(image => image.Texture = player.Texture).With(player);
}
