namespace Code.Scripts.SceneFunc.Lobby.ChangeSkill;

/// <summary>Writes a skill's directions for the player to read.</summary>
public static class ChangeSkillDataHelper
{
    public static string ConvertAttackDirToArrow(int dir, bool bigSpot) => dir switch
    {
        >= 1 and <= 8 => "→↗↑↖←↙↓↘"[dir - 1].ToString(),
        DirCode.Tap => bigSpot ? "●" : "·",
        _ => "",
    };
}
