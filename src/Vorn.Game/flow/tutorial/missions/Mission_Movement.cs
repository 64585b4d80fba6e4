/*
 * Starts the shared approach lesson, then gives the player the entry skill and frames the movement
 * control.
 */
namespace Vorn;

/// <summary>Walk up to the bot.</summary>
public sealed class Mission_Movement() : ApproachMission($"在【移动区域】{Big}拖动{End}【轮盘】移动到对方面前")
{
    public override void StartMission()
    {
        base.StartMission();
        Center.SetPlayerEnterSkill();
        Overlay.showMovement();
    }
}
