/*
 * Unlocks the dodge and places the fighters, then lets the bot attack only after a delay.
 */
namespace Vorn;

/// <summary>Dodge through a stream of sword qi to reach the bot.</summary>
public sealed class Mission_Slide() : ApproachMission($"{Big}点击{End}【闪身】到达对方面前\n闪身具有【霸体】效果，承受伤害抢占先机")
{
    private bool setAI;

    public override void StartMission()
    {
        base.StartMission();
        setAI = false;
        Center.unlockSlide = true;
        ArmBot(WeaponType.ChangJian, 4);
        Center.SetPosition(10);
        Overlay.showSlide();
    }

    protected override void Step()
    {
        // Ordered once: OrderBot puts the driver's timer back to 2, so repeating it every frame
        // would keep resetting it.
        if (!setAI && timer > Center.aiStartDelay)
        {
            OrderBot(new BotOrders(AILevels.StandAndAttack, Acts: true));
            setAI = true;
        }

        base.Step();
    }
}
