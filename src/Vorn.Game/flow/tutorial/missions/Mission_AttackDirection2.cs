namespace Vorn;

/// <summary>Let a skill play out to its fourth step.</summary>
public sealed class Mission_AttackDirection2() : CountingMission(
    $"【招式】白虹贯日: ↑ ● ● ● 共四段\n在【攻击区域】{Big}向上滑动{End}释放整段连招",
    GameLogicEventType.Mission_AttackSlide, "\n释放成功：", goal: 2)
{
    // The hint swipes once and then waits, as the player should.
    private const float HintSeconds = 0.5f;
    private const float CycleSeconds = 2;

    private float showTimer;

    protected override BotOrders Orders => new(AILevels.SteerOnly, Acts: false);

    protected override void SetUp()
    {
        Center.SetPlayerDirectionAttackSkill();
        Center.SetPosition(2);
        Overlay.showAttack();
        showTimer = 0;
    }

    protected override bool Counts(object?[]? data) => data is [ComboSkillBook { skillCode: 2 }, 3];

    protected override void Step()
    {
        base.Step();
        showTimer = (showTimer + Time.Delta) % CycleSeconds;
        if (showTimer <= HintSeconds)
            Hint.ShowSwipe(GestureHint.Upwards);
        else
            Hint.Hide();
    }
}
