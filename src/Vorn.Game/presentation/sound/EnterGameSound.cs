namespace Vorn;

/// <summary>The sound that opens the game. It lasts until the lobby at most.</summary>
public sealed class EnterGameSound : Component
{
    protected override void OnFirstFrame() => Require<AudioSource>().Play();

    protected override void OnUpdate()
    {
        if (SceneManager.ActiveIndex == (int)VornScene.Lobby)
            Owner.SetActive(false);
    }
}
