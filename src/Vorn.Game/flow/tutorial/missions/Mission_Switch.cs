namespace Vorn;

/// <summary>The closing bout: two weapons, the lock button, and a bot that can be beaten.</summary>
public sealed class Mission_Switch : Mission
{
    private const int BotHP = 20;
    private const float FallSeconds = 0.7f;

    public readonly string text1 = $"{Big}点击{End}【锁定按钮】可以【切换目标】\n{Big}点击{End}【切换按钮】可以【切换武器】，击败对方";
    /// <summary>The title's picture.</summary>
    public VideoClip img = null!;

    private float deadTimer;

    public override void StartMission()
    {
        base.StartMission();
        deadTimer = 0;
        Center.unlockSwitch = Center.unlockHPStatusBar = true;
        PlaceFighters();

        Bot1.ForceIdle();
        OrderBot(new BotOrders(3, Acts: true));
        AIConfig.SetSkillRandom(Bot1);
        Bot1.Brain.status.SetHP(BotHP);
        Center.SetPlayerSwitchSkill();
        Center.LockHP(true);

        Center.ShowTitle(text1, LobbyMission.PictureTitle, img);
        Center.GuideContent.Value = text1;
        Overlay.showSelect();
    }

    public override void FinishMission()
    {
        Overlay.cancelShow();
        base.FinishMission();
    }

    protected override void Step()
    {
        Center.LockHP(true);
        if (Bot1.Brain.status.HP > 0)
            return;

        Bot1.Brain.ForceDie();
        deadTimer += Time.UnscaledDelta;
        if (deadTimer > FallSeconds)
            FinishMission();
    }

    private static void PlaceFighters()
    {
        // Facing the middle, whatever way the last dodge left him: the bot's place hangs on it and must lie inside the arena.
        var player = SelfPlayer.Owner;
        SelfPlayer.PlaceAt(Vector3.Back * 5, 0);
        var offset = 8 * player.Forward + 3 * player.Right;
        Bot1.PlaceAt(player.Position + offset, Quaternion.LookRotation(-offset));
        Center.SetCameraUpdateNow();
    }
}
