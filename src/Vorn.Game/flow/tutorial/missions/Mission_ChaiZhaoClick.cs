namespace Vorn;

/// <summary>Counter-parry a thrust with a tap.</summary>
public sealed class Mission_ChaiZhaoClick() : CountingMission(
    $"自身受到【刺】攻击进入{Big}【受击状态】{End}时通过{Big}点击{End}进行【拆招】",
    GameLogicEventType.Mission_ChaiZhaoClick, "\n拆招成功：", goal: 3, gate: 0.2f)
{
    protected override BotOrders Orders => new(AILevels.StandAndAttack, Acts: true, SingleAttack: true);

    protected override void SetUp()
    {
        ArmBot(WeaponType.ChangJian, 1);
        Center.SetPlayerDirectionAttackSkill();
        Center.SetPosition(2);
        Overlay.showAttack();
        Hint.ShowTap();
    }
}
