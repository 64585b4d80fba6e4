/*
 * Unlocks the guard, arms the bot with skill 6 and has it attack, so that its blows can raise the
 * event this lesson counts.
 */
namespace Vorn;

/// <summary>Bounce a heavy blow off the guard.</summary>
public sealed class Mission_DefendJAttack() : CountingMission(
    "防御可以抵挡【虚招】轻攻击，弹开【实招】重攻击，并反震伤害",
    GameLogicEventType.Mission_DefendTanDaoTrigger, "\n抵挡成功：", goal: 2, gate: 0.2f)
{
    protected override BotOrders Orders => new(AILevels.StandAndAttack, Acts: true);

    protected override void SetUp()
    {
        Center.unlockDefend = true;
        ArmBot(WeaponType.ChangJian, 6);
        Center.SetPosition(2);
        Overlay.showDefend();
    }
}
