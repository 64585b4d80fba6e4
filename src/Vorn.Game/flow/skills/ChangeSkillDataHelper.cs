namespace Code.Scripts.SceneFunc.Lobby.ChangeSkill;

/// <summary>How attack directions and kinds are written, on the skill screen and in the training hints.</summary>
public static class ChangeSkillDataHelper
{
    private const string Arrows = "→↗↑↖←↙↓↘";

    public static string ConvertAttackDirToArrow(int dir, bool bigSpot = false) => dir switch
    {
        >= 1 and <= 8 => Arrows[dir - 1].ToString(),
        9 => bigSpot ? "●" : "·",
        _ => "",
    };

    public static string ConvertStrToVertical(string origin) => string.Join('\n', origin.ToCharArray());

    /// <summary>A step's direction text followed by each kind of blow it holds, as a column.</summary>
    public static string GenerateShowText(int dir, string dirText, ComboTriggerSetting setting)
    {
        foreach (var window in setting.atkData)
        {
            string kind = window.atkType switch
            {
                AttackType.JiaAttack => "架",
                AttackType.GongAttack => "虚",
                AttackType.PoAttack => "实",
                AttackType.MiaoDaoDefend => "御",
                _ => "",
            };
            if (!dirText.Contains(kind))
                dirText += " " + kind;
        }

        return ConvertStrToVertical(dirText);
    }

    public static void SetAllGraphicColor(Color color, SceneObject parent)
    {
        foreach (var graphic in parent.GetAllInChildren<Graphic>())
            graphic.Color = color.WithAlpha(graphic.Alpha);
    }
}
