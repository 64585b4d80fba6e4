/*
 * Arms the bot with skill 3 of the MiaoDao before the shared set-up, then hints a swipe up and
 * left.
 */
namespace Vorn;

/// <summary>Counter-parry a cut by swiping against it.</summary>
public sealed class Mission_ChaiZhaoDirection() : CounterParryMission(
    $"自身受到【方向攻击】进入{Big}【受击状态】{End}时\n{Big}【迎着对方的攻击方向滑动】{End}进行【拆招】",
    GameLogicEventType.Mission_ChaiZhaoDirection, gate: 1)
{
    protected override void SetUp()
    {
        ArmBot(WeaponType.MiaoDao, 3);
        base.SetUp();
        Hint.ShowSwipe(GestureHint.UpAndLeft);
    }
}
