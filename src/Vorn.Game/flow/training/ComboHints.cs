using System.Text;

namespace Vorn;

/// <summary>Spells a running combo out as arrows, for the hint panels.</summary>
public static class ComboHints
{
    private const string EndColour = "</color>";
    private const string Gap = "  ";
    private const string TapMark = "·";

    /// <summary>The fighter's attack state while a combo of his is under way.</summary>
    public static AttackState? ComboOf(CharacterCreature? fighter) =>
        fighter.Exists() && fighter.Brain.attack is { Enabled: true, _endCombo: false, curSkillBook: not null } attack ? attack : null;

    /// <summary>The skill's own directions, with the steps begun so far highlighted.</summary>
    public static string ComboLine(AttackState attack, string highlight) => Spell("当前 ：", attack, highlight, direction => direction);

    /// <summary>The swipes that counter-parry each step of the skill.</summary>
    public static string CounterLine(AttackState attack) => Spell("拆招方向 ：", attack, LobbyAttributes.HighLightColorRichText, DirCode.Mirror);

    /// <summary>One line for each equipped skill that the running one can branch into, indented to the branching step.</summary>
    public static IEnumerable<string> BranchLines(ComboSkillBook skill, ModChaEquip equip)
    {
        for (var step = 0; step < skill.combos.Count; step++)
        {
            foreach (var branch in skill.combos[step].ChangeSkillData)
            {
                if (!equip.ContainInCurrentProfile(branch.changeTo) || !SkillDatas.GetSkillBook(skill.weaponType, branch.changeTo, out var book))
                    continue;

                var marks = book.combos.Skip(branch.indexInGuide).Select((next, i) => Gap + (i == 0 ? Arrow(next.InputDir) : TapMark));
                yield return $"变招 ：{book.skillName} ：{new string(' ', 5 * step)}{string.Concat(marks)}";
            }
        }
    }

    private static string Spell(string heading, AttackState attack, string highlight, Func<int, int> turn)
    {
        var skill = attack.curSkillBook!;
        var tapsOnly = NetFightClient.Ins.ChooseMode == ChooseGameType.Tutorial;
        var line = new StringBuilder($"{highlight}{heading}{skill.skillName} ：{EndColour}");
        for (var i = 0; i < skill.combos.Count; i++)
        {
            var step = skill.combos[i];
            var mark = step.onlyChangeSkill ? "" : tapsOnly && i > 0 ? TapMark : Arrow(turn(step.InputDir));
            line.Append(Gap).Append(i < attack.attackIndex ? highlight + mark + EndColour : mark);
        }

        return line.ToString();
    }

    private static string Arrow(int direction) => ChangeSkillDataHelper.ConvertAttackDirToArrow(direction, bigSpot: false);
}
