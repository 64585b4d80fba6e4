/*
 * Runs one duel after another with nobody at the keys. OnUpdate goes by the active scene: in the
 * lobby it waits for the countdown and queues a match, in a battle it equips the fighter once, and
 * when the game is over it leaves. The object survives scene loads, so the countdown and the
 * equipped flag carry over from one scene to the next.
 */
namespace Vorn;

/// <summary>Plays casual duels unattended: it queues from the lobby, lets the computer fight, and comes back for more.</summary>
public sealed class AutoTest : Component
{
    private const float RestSeconds = 20;
    private const float LobbySettleSeconds = 2;
    private const float BattleSettleSeconds = 4;

    public float interval = 10;

    /// <summary>This battle's fighter has been given the test loadout.</summary>
    private bool set;

    protected override void OnFirstFrame()
    {
        Owner.KeepAcrossScenes();
        NetFightClient.Ins.AICtrNetMachine = true;
        SceneManager.SceneLoaded += Rest;
    }

    protected override void OnDestroy() => SceneManager.SceneLoaded -= Rest;

    protected override void OnUpdate()
    {
        var scene = (VornScene)SceneManager.ActiveIndex;
        interval -= Time.Delta;
        if (scene == VornScene.Lobby && interval <= 0 && Time.SinceSceneLoad > LobbySettleSeconds && NetFightClient.Ins.matchProcess == OnlineFlowProcess.None)
        {
            // Cleared on queueing, because Equip sets it and would otherwise skip the next battle.
            set = false;
            interval = RestSeconds;
            LobbyEnterMultiMatch.Ins.Start1V1Match();
        }

        if (Time.SinceSceneLoad <= BattleSettleSeconds)
            return;
        if (!set && scene is VornScene.BaseBattleRange or VornScene.BaseR4 && GameStartEffector.Ins.gameStartFlag && ModMobilePCInput.isCreate)
            Equip(ModMobilePCInput.Ins.brain.equip);
        if (scene == VornScene.BaseBattleRange && VornMirNetBridge.isCreate && VornMirNetBridge.Ins.gameOverFlag)
            World.Find<GameOverEffector>()?.LeaveGame();
    }

    /// <summary>
    /// A scene load restarts the countdown, so after a return to the lobby the next queueing is 20
    /// seconds off.
    /// </summary>
    private void Rest(int scene) => interval = RestSeconds;

    private void Equip(ModChaEquip equip)
    {
        set = true;
        Time.Scale = 1;
        var loadout = SingleAIProfile.GetProfile(0, 0);
        (equip.appearanceProfile, equip.skillProfile) = (loadout.Profile, loadout.Skill);
        equip.SetEquip();
    }
}
