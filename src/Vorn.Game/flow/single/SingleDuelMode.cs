namespace Vorn;

/// <summary>Decides when a one-against-one single-player fight is over.</summary>
public abstract class SingleDuelMode : Component
{
    protected const string VictoryTitle = "纵横";

    private bool overFlag;

    /// <summary>Announces the win and, the first time, reports it.</summary>
    public abstract void GameOverRewardGet();

    protected override void OnUpdate()
    {
        if (overFlag || Time.SinceSceneLoad <= LevelBattleManager.GraceSeconds || !ModMobilePCInput.isCreate)
            return;

        var player = ModMobilePCInput.Ins.brain;
        if (player.locker.lockTransTarCreature is { Brain.status.HP: <= 0 })
        {
            GameOverRewardGet();
            overFlag = true;
        }

        // Not an "else": after a double knock-out the win is recorded and the loss is shown.
        if (player.status.HP <= 0 && !player.die.Enabled)
        {
            player.ForceDie();
            GameOverEffector.AnnounceSingleResult("惜败", "挑战失败");
            overFlag = true;
        }
    }
}
