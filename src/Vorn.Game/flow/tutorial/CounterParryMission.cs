namespace Vorn;

/// <summary>A lesson in counter-parrying: the bot attacks, and the player answers the blow that reaches him.</summary>
public abstract class CounterParryMission(string text, GameLogicEventType success, float gate)
    : CountingMission(text, success, "\n拆招成功：", goal: 3, gate)
{
    protected override BotOrders Orders => new(AILevels.StandAndAttack, Acts: true, SingleAttack: true);

    protected override void SetUp()
    {
        Center.SetPlayerDirectionAttackSkill();
        Center.SetPosition(2);
        Overlay.showAttack();
    }
}
