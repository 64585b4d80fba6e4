/*
 * Unlocks the guard, arms the bot with skill 4 and has it attack from placement 10, taking its
 * progress from the event for blocked sword qi.
 */
namespace Vorn;

/// <summary>Guard against sword qi.</summary>
public sealed class Mission_DefendJQ() : CountingMission(
    $"通过{Big}长按{End}【防御】可以抵挡【远程攻击】\n攻击过程中也可以抵挡剑气",
    GameLogicEventType.Mission_JQBlock, "\n抵挡成功：", goal: 3, gate: 0.2f)
{
    protected override BotOrders Orders => new(AILevels.StandAndAttack, Acts: true);

    protected override void SetUp()
    {
        Center.unlockDefend = true;
        ArmBot(WeaponType.ChangJian, 4);
        Center.SetPosition(10);
        Overlay.showDefend();
    }
}
