/*
 * Shows the lesson's title, then measures the distance to the bot at every step and finishes once
 * the player is near enough.
 */
namespace Vorn;

/// <summary>A lesson that is passed by reaching the bot.</summary>
public abstract class ApproachMission(string text) : Mission
{
    private const float CloseEnough = 3;
    private const float ShortestSeconds = 2;

    public readonly string text1 = text;
    /// <summary>The title's picture.</summary>
    public VideoClip _sprite = null!;

    public override void StartMission()
    {
        base.StartMission();
        Center.ShowTitle(text1, LobbyMission.PictureTitle, _sprite);
        Center.GuideContent.Value = text1;
    }

    public override void FinishMission()
    {
        base.FinishMission();
        Overlay.cancelShow();
    }

    protected override void Step()
    {
        Center.LockHP(false);
        // The cap limits the shown figure to 97. At 7.8 the guide reads 4; at 3.6 it reads 0,
        // though the lesson passes only below 3 and after two seconds.
        var distance = MathF.Min(Vector3.Distance(SelfPlayer.Owner.Position, Bot1.Owner.Position), 100);
        Center.GuideContent.Value = $"{text1}\n距离：{(int)MathF.Max(distance - CloseEnough, 0)}米";
        if (distance < CloseEnough && timer > ShortestSeconds)
            FinishMission();
    }
}
