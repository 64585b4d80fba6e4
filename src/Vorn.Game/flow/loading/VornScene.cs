namespace Vorn;

/// <summary>The scenes that the loading scene leads to, by their index. The sign-in scene is 0, the loading scene 1.</summary>
public enum VornScene
{
    Lobby = 2,
    Tutorials = 3,
    BaseBattleRange = 4,
    BaseRelaxBattleRange = 5,
    SingleZongShi = 6,
    SingleLeiTai = 7,
    SingleTongTian = 8,
    BaseR4 = 9,
}
