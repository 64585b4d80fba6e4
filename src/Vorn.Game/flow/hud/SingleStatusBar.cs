/*
 * Both bars wait for the scene to settle, then take health and name from the fighters on each
 * update. With tutorial set, the player's own bar is switched off and only the target's is filled.
 */
namespace Vorn;

/// <summary>The two bars of a single-player match: the player's own and that of whoever he is locked on.</summary>
public sealed class SingleStatusBar : StatusBars
{
    private const int FirstMissionWithBars = 10;
    private const int SettlingFrames = 5;

    public BattleStatusBarItem selfTeamBar = null!;
    public BattleStatusBarItem enemyTeamBar = null!;
    public bool tutorial;

    private int frames;

    protected override void OnUpdate()
    {
        // The && binds before the ||, so frames is counted only once the mission check no longer
        // holds: in the tutorial the 5 frames start after curIndex has reached 10.
        if (tutorial && LobbyMission.isCreate && LobbyMission.Ins.curIndex < FirstMissionWithBars || frames++ < SettlingFrames)
            return;
        FadeIn();
        if (!LevelPlayersManager.Ins.GetSelfControlPlayerCreature(out var player))
            return;
        if (tutorial)
            selfTeamBar.Owner.SetActive(false);
        else
            Fill(selfTeamBar, player);
        if (player.brain.locker is { isLockTarget: true, lockTransTarCreature: { } target } && target.Exists())
            Fill(enemyTeamBar, target);
    }

    private static void Fill(BattleStatusBarItem bar, CharacterCreature fighter)
    {
        bar.Owner.SetActive(true);
        bar.SetHP(HealthOf(fighter), checkWidth: true, isSelfBar: fighter.IsLocalPlayer, isLock: false);
        bar.SetName(NameOf(fighter));
    }
}
