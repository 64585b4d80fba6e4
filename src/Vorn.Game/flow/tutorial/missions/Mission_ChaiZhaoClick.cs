/*
 * Arms the bot with skill 1 before the shared counter-parry set-up runs, then shows the tap hint.
 */
namespace Vorn;

/// <summary>Counter-parry a thrust with a tap.</summary>
public sealed class Mission_ChaiZhaoClick() : CounterParryMission(
    $"自身受到【刺】攻击进入{Big}【受击状态】{End}时通过{Big}点击{End}进行【拆招】",
    GameLogicEventType.Mission_ChaiZhaoClick, gate: 0.2f)
{
    protected override void SetUp()
    {
        ArmBot(WeaponType.ChangJian, 1);
        base.SetUp();
        Hint.ShowTap();
    }
}
