/*
 * Teaches the upward swipe by giving the player the direction-attack skill and blocking plain
 * clicks until the lesson finishes. The bot is ordered not to act meanwhile.
 */
namespace Vorn;

/// <summary>Open a skill with a swipe.</summary>
public sealed class Mission_AttackDirection() : CountingMission(
    $"在【攻击区域】{Big}向上滑动{End}触发【招式】白虹贯日",
    GameLogicEventType.Mission_AttackSlide, "\n释放成功：", goal: 2)
{
    protected override BotOrders Orders => new(AILevels.SteerOnly, Acts: false);

    public override void FinishMission()
    {
        // Lifts the block set in SetUp, which would otherwise outlast this lesson.
        SelfPlayer.Brain.blockClick = false;
        base.FinishMission();
    }

    protected override void SetUp()
    {
        Center.SetPlayerDirectionAttackSkill();
        SelfPlayer.Brain.blockClick = true;
        Bot1.ForceIdle();
        Center.SetPosition(2);
        Overlay.showAttack();
        Hint.ShowSwipe(GestureHint.Upwards);
    }

    /// <summary>
    /// Step 0 of skill 2 counts; step 3, or null data, does not.
    /// </summary>
    protected override bool Counts(object?[]? data) => data is [ComboSkillBook { skillCode: 2 }, 0];
}
