namespace Vorn;

/// <summary>
/// A lesson in counter-parrying. The chance lasts a fifth of a second, which a practised player meets by expecting the blow.
/// A beginner can only react to it, so here time slows for that moment.
/// </summary>
public abstract class CounterParryMission(string text, GameLogicEventType success, float gate)
    : CountingMission(text, success, "\n拆招成功：", goal: 3, gate)
{
    private const float SlowMotion = 0.35f;

    protected override BotOrders Orders => new(AILevels.StandAndAttack, Acts: true, SingleAttack: true);

    public override void FinishMission()
    {
        Time.Scale = 1;
        base.FinishMission();
    }

    protected override void SetUp()
    {
        Center.SetPlayerDirectionAttackSkill();
        Center.SetPosition(2);
        Overlay.showAttack();
    }

    protected override void Step()
    {
        base.Step();
        if (Center.TitleIsUp)
            return;

        var hurt = SelfPlayer.Brain.injure;
        Time.Scale = hurt.Enabled && Time.Now - hurt.chaiZhao_GetHitTime < BattleTuning.Get(BattleTuning.CounterInputSeconds) ? SlowMotion : 1;
    }
}
