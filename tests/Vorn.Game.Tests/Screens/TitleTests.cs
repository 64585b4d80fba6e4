/*
 * Opens the login scene in a new game run to check that the mute preference, set beforehand,
 * decides whether music plays, and that the camera turns slightly with the pointer.
 */
namespace Vorn.Game.Tests;

public sealed class TitleTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_title_has_music_unless_the_lobby_is_muted(int muted, bool plays)
    {
        using var game = new GameRun();
        Prefs.SetInt("BanMusic2", muted);
        game.Open(LoginScene.Index);
        game.Step(2);
        Assert.Equal(plays, World.FindAll<AudioSource>().Any(source => source.Group == Sounds.MusicGroup && source.IsPlaying));
    }

    [Fact]
    public void The_view_leans_a_little_with_the_pointer()
    {
        using var game = new GameRun();
        game.Open(LoginScene.Index);
        Input.Feed.MouseMove(new Vector2(Screen.Width, Screen.Height / 2f));
        game.Run(2);
        // DeltaAngle gives a signed angle, so a yaw of 358.5 reads as -1.5.
        Assert.InRange(Maths.DeltaAngle(0, Camera.Main!.Owner.EulerAngles.Y), -2, -1);
    }
}
