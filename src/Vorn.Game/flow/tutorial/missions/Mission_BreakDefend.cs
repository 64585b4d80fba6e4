/*
 * Orders the bot to guard, gives the player the click-attack skill with a tap hint, and takes its
 * progress from the event for a broken guard.
 */
namespace Vorn;

/// <summary>Break a guard with the thrust.</summary>
public sealed class Mission_BreakDefend() : CountingMission(
    $"攻击区域内{Big}点击{End}触发【刺】进行【破防】",
    GameLogicEventType.Effect_Attack_BreakDefend, "\n破防成功：", goal: 2, gate: 1)
{
    protected override BotOrders Orders => new(AILevels.GuardOnly, Acts: true);

    protected override void SetUp()
    {
        Center.SetPlayerClickAttackSkill();
        Bot1.ForceIdle();
        Center.SetPosition(2);
        Overlay.showAttack();
        Hint.ShowTap();
    }
}
