namespace Vorn;

/// <summary>Takes the player to another scene by way of the loading scene.</summary>
public sealed class LevelSwitchBlocker : MonoSingleton<LevelSwitchBlocker>
{
    public void LoadMap(VornScene scene)
    {
        SceneLoader.TargetScene = scene;
        SceneManager.Load(SceneLoader.LoadingSceneIndex);
    }

    /// <summary>Ends a fade-out. The sign-in scene leaves by itself, so there it is only announced.</summary>
    public void EndDis()
    {
        if (SceneManager.ActiveIndex == SceneLoader.StartSceneIndex)
            MessageCenter.Ins.PostEvent(GameLogicEventType.Game_ChangeLevelFadeOver);
        else
            SceneManager.Load(SceneLoader.LoadingSceneIndex);
    }

    protected override void OnFirstFrame() => Owner.KeepAcrossScenes();
}
