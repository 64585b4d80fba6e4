namespace Vorn;

/// <summary>Switches a battle scene's ambient sound on in the single-player modes; elsewhere it stays as the scene set it.</summary>
public sealed class MatchSound : Component
{
    public SceneObject ambientSound = null!;
    public SceneObject ambientSound2 = null!;

    protected override void OnFirstFrame()
    {
        if (!SingleGamePlayerSpawner.isCreate)
            return;

        ambientSound.SetActive(true);
        ambientSound2.SetActive(true);
    }
}
