/*
 * OnUpdate refills the bars from the player list while they are shown. It resets two counters, and
 * each fighter takes the next bar of his side through Fill, so a bar belongs to a position in the
 * list and not to a particular fighter. Online battles read health and name from the network
 * player, the offline duel from the fighter himself. When the bars should not show, alpha drops to
 * 0 at once and the next showing fades in again.
 */
namespace Vorn;

/// <summary>The hit-point bars of both sides in an online battle or the offline duel.</summary>
public sealed class BattleStatusBar : StatusBars
{
    private const float BottomBarHeight = 0.12f;
    private const float IntroSeconds = 2;

    public BattleStatusBarItem bottomBar = null!;
    public BattleStatusBarItem[] selfTeamBar = [];
    public BattleStatusBarItem[] enemyTeamBar = [];

    private int selfTeamIndex;
    private int enemyTeamIndex;

    private static NetFightClient Match => NetFightClient.Ins;

    /// <summary>
    /// The tutorial waits for its unlock flag, an online game asks VornMirNetBridge, and other
    /// modes except training wait until 2 seconds after the scene has loaded.
    /// </summary>
    private static bool IsShown =>
        Match.ChooseMode == ChooseGameType.Tutorial ? LobbyMission.isCreate && LobbyMission.Ins.unlockHPStatusBar
        : Match.IsOnlineGame() ? VornMirNetBridge.IsServerMasterGame()
        : !Match.IsTraining() && Time.SinceSceneLoad > IntroSeconds;

    protected override void OnCreate()
    {
        base.OnCreate();

        // Through its offset: nothing has been laid out yet, so its position would not keep the bar in the middle.
        var rect = bottomBar.Require<UiRect>();
        // On a screen 1000 high with a bar 50 tall this gives 120 - 25 = 95.
        rect.Offset = rect.Offset with { Y = BottomBarHeight * Screen.Height - (rect.Height ?? 0) / 2 };
    }

    protected override void OnUpdate()
    {
        if (!NetFightClient.isCreate || !IsShown)
        {
            Group.Alpha = 0;
            return;
        }

        FadeIn();
        selfTeamIndex = enemyTeamIndex = 0;
        foreach (var fighter in LevelPlayersManager.Ins.Players.Values)
        {
            if (!fighter.Exists())
                continue;
            if (Match.IsOnlineGame())
                FillOnline(fighter);
            else if (Match.ChooseMode == ChooseGameType.Offline1V1)
                Fill(fighter.dataAdapter.playerId == "Player", HealthOf(fighter), NameOf(fighter), isLock: false);
        }

        // A player who has left takes his bar with him.
        for (int unused = enemyTeamIndex; unused < enemyTeamBar.Length && enemyTeamIndex > 0; unused++)
            enemyTeamBar[unused].Owner.SetActive(false);
    }

    private void FillOnline(CharacterCreature fighter)
    {
        if (VornMirNetBridge.PlayerOf(fighter) is not { } player || VornMirNetBridge.Ins.localPlayer is not { } self)
            return;
        bool isAlly = player.TEAM == self.TEAM;
        // Only an opponent is marked as locked, only in Melee, and only when the local player's
        // locker points at this very fighter.
        bool isLock = !isAlly && Match.gameMode == MatchKind.Melee
            && self.adapter.creature.brain.locker is { isLockTarget: true } locker && locker.lockTransTarCreature == fighter;
        Fill(isAlly, Share(player.HP, player.maxhp), player.PlayerName, isLock);
    }

    private void Fill(bool isAlly, float health, string name, bool isLock)
    {
        // The counter advances even when the side has no bar left, so surplus fighters are passed
        // over without an error.
        if ((isAlly ? selfTeamBar.ElementAtOrDefault(selfTeamIndex++) : enemyTeamBar.ElementAtOrDefault(enemyTeamIndex++)) is not { } bar)
            return;
        bar.Owner.SetActive(true);
        // Both sides pass isSelfBar as true and so get the same small size; in the tutorial scene
        // the bar's size is left as it is.
        bar.SetHP(health, checkWidth: SceneManager.ActiveIndex != (int)VornScene.Tutorials, isSelfBar: true, isLock);
        bar.SetName(name);
    }
}
