/*
 * Builds the tutorial as a battle scene with a list of missions on top. Each lesson pairs a
 * mission with its line of keys; LobbyMission gets the missions, and the screen looks up the line
 * by the mission's index. Both come from the same array, so a lesson can be added or moved in one
 * place.
 */
namespace Vorn.Content;

/// <summary>The tutorial on the misty lake: eleven lessons, the key map and the farewell.</summary>
public static class TutorialScene
{
    private const int Index = (int)VornScene.Tutorials;

    public static void Register() => SceneManager.Register(Index, nameof(VornScene.Tutorials), Build, () => ScenePreparation.For(Index));

    // The lessons speak of touch, so each comes with a line for mouse and keyboard.
    private static (Mission Mission, string Keys)[] Lessons() =>
    [
        (new Mission_Movement { _sprite = Videos.Approach }, "按 W A S D 移动，或在左半屏按住鼠标拖动"),
        (new Mission_AttackDirection { Clip = Videos.OpeningSwipe }, "在右半屏按住鼠标快速向上一划，或按数字键 8"),
        (new Mission_AttackDirection2 { Clip = Videos.WholeCombo }, WholeCombo),
        (new Mission_DefendJAttack { Clip = Videos.GuardBounce }, "按住 Space 防御"),
        (new Mission_BreakDefend { Clip = Videos.GuardBreak }, "在右半屏单击鼠标，或按数字键 5"),
        (new Mission_ChaiZhaoClick { Clip = Videos.CounterThrust }, "站着不动，被刺中后立刻单击右半屏，或按数字键 5"),
        (new Mission_ChaiZhaoDirection { Clip = Videos.CounterCut }, "站着不动，被砍中后立刻向左上划，或按数字键 7"),
        (new Mission_DefendJQ { Clip = Videos.GuardSwordQi }, "按住 Space 防御"),
        (new Mission_Slide { _sprite = Videos.DodgeSwordQi }, "按住 W 前进，剑气到来时按 Shift 闪身"),
        (new Mission_AttackSlide { Clip = Videos.DodgeCancel }, "先出招（数字键 8），招式未完时按 Shift"),
        (new Mission_Switch { img = Videos.TwoWeapons }, "Tab 切换目标，Q 切换武器"),
        (new Mission_ShowKeyMap { keyMap = KeyMap.Build() }, ""),
        (new Mission_Complete { completeTitle = TutorialScreen.CompleteTitle() }, ""),
    ];

    /// <summary>
    /// Also serves as the mark by which KeysAsSet recognises this lesson, so the lesson must use
    /// the constant and not a copy with other wording.
    /// </summary>
    private const string WholeCombo = "向上划一次（数字键 8），然后放手，后续三段自动打出";

    /// <summary>With the later steps of a combo no longer thrown by themselves, each waits for a tap.</summary>
    private const string WholeComboByTaps = "向上划一次（数字键 8），每段出完后点击（数字键 5），打出后续三段";

    /// <summary>
    /// Only the whole-combo line depends on the setting: with Ctr_AutoUseSkill other than 0 it is
    /// swapped for the version with taps. Every line, swapped or not, then passes through
    /// TutorialFrames.Sided.
    /// </summary>
    private static string KeysAsSet(string keys) =>
        TutorialFrames.Sided(keys == WholeCombo && LocalGameSettingData.CacheWeaponProfile.Ctr_AutoUseSkill != 0 ? WholeComboByTaps : keys);

    private static void Build()
    {
        BattleKit.Build(VornScene.Tutorials);
        new SceneObject(nameof(NetPlayerSpawner)).Add(new NetPlayerSpawner { playerTemplate = FighterTemplate.Build });

        // Called once and kept, since each call would create new missions, another key map and
        // another title.
        var lessons = Lessons();
        var tutorial = new LobbyMission { missions = [.. lessons.Select(lesson => lesson.Mission)] };
        // The tutorial and all its missions live on the same object.
        new SceneObject(nameof(LobbyMission)).With([tutorial, .. tutorial.missions]);
        // Passed as a function so that index and settings are read at each call. At curIndex 2,
        // for example, it finds the whole-combo lesson and picks the wording that fits the setting
        // at that moment.
        TutorialScreen.Build(tutorial, () => KeysAsSet(lessons[tutorial.curIndex].Keys));
        TutorialFrames.Build();
    }
}
