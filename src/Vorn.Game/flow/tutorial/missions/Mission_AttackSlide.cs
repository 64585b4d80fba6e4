/*
 * Unlocks the dodge, arms the bot without letting it act, and frames the dodge control, while
 * progress comes from the event for an attack broken off.
 */
namespace Vorn;

/// <summary>Break off an attack with a dodge.</summary>
public sealed class Mission_AttackSlide() : CountingMission(
    $"【连招过程中】{Big}点击{End}【闪身】强制中断攻击",
    GameLogicEventType.Mission_BreakAttack, "\n闪身成功：", goal: 2)
{
    protected override BotOrders Orders => new(AILevels.StandAndAttack, Acts: false);

    protected override bool ResetsCounter => false;

    protected override void SetUp()
    {
        Center.unlockSlide = true;
        ArmBot(WeaponType.ChangJian, 4);
        Center.SetPosition(10);
        Overlay.showSlide();
    }
}
