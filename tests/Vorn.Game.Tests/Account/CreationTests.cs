/*
 * Drives the real login and character creation screens against a test backend to check a clash
 * between two games on one account.
 */
namespace Vorn.Game.Tests;

public sealed class CreationTests : IDisposable
{
    private readonly GameRun game = new();

    public void Dispose() => game.Dispose();

    /// <summary>Two games signed in to one account both open on character creation; the second to name one must not be stuck there.</summary>
    [Fact]
    public void A_character_made_meanwhile_in_another_game_on_the_same_account_is_taken_up()
    {
        game.StartBackend(configure: settings => settings.Announcement = "");
        game.Open(0);
        game.Click("同意");
        game.Click("账号登录");
        game.TypeInto("账号", "crane");
        game.TypeInto("密码", TestBackend.Password);
        game.Click("登录");
        LobbyTutorialEntry.Finish();
        game.ArriveAt(VornScene.Lobby);
        Assert.True(LobbyFlow.Ins.IsCreatingCharacter);

        // Creating the account's character straight on the backend plays the part of the other
        // game, while this one still shows the creation form. The name typed below must then give
        // way to "crane", and the hair chosen here to the stored 203001.
        game.Await(game.Backend.NewAccount("crane"));
        game.Click("后发");
        game.Click("长辫");
        game.TypeInto("限7字", "踏雪");
        game.Click("确定");
        game.RunUntil(() => LeanCloudClient.Ins.existUserData && !LobbyFlow.Ins.IsCreatingCharacter);
        Assert.Equal(("crane", 203001), (LeanCloudClient.Ins.name, LocalAppearanceData.GetEquipProfile().backHairSkinIndex));
        Assert.False(game.Shows("限7字"));
    }
}
