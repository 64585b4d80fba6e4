namespace Vorn;

/// <summary>The single-player matches: three masters, the arena ladder and the waves.</summary>
public enum Vorn_Single
{
    None = 0,
    Boss_Jian = 1001,
    Boss_MiaoDao = 1002,
    Boss_Ji = 1003,
    LeiTai = 2001,
    TongTian = 3001,
}

/// <summary>Where the loading scene is heading, and which single-player match waits there.</summary>
public static class SceneLoader
{
    public const int StartSceneIndex = 0;
    public const int LoadingSceneIndex = 1;

    public static VornScene TargetScene = VornScene.Lobby;
    public static Vorn_Single singleMode;

    /// <summary>The arena ladder's stage.</summary>
    public static int singleExtraData;

    static SceneLoader() => GameLoop.OnReset(() => (TargetScene, singleMode, singleExtraData) = (VornScene.Lobby, Vorn_Single.None, 0));

    public static bool IsLoadBattleMap() => TargetScene is VornScene.BaseBattleRange or VornScene.BaseRelaxBattleRange or VornScene.BaseR4;
}
