/*
 * Checks each frame whether the player's hit points are gone, then acts by mode. Melee only
 * switches on the picture effect at partial weight. The three modes listed in OnUpdate latch
 * isActive, after which the free-look camera and full weight are reapplied every frame. Touch
 * drags feed the camera's axes whether or not isActive is set. The game-over event sets dis, which
 * stops everything but the melee effect.
 */
namespace Vorn;

/// <summary>Drains the picture once the player has fallen and, in team games, lets them look round a living teammate.</summary>
public sealed class DeadCam : Component
{
    private const float MeleeWeight = 0.7f;

    public FreeLookCamera _freeLook = null!;
    public PostVolume vol = null!;
    public bool isActive;
    /// <summary>The match is over, and the result screen has the view.</summary>
    public bool dis;
    public float horSensitive = 7.5f;
    public float verSensitive = -0.1f;

    private int index;
    private bool inControl;

    protected override void OnEnable() => MessageCenter.Ins.AddEventListener(GameLogicEventType.Battle_GameOver, Retire);

    protected override void OnDisable() => MessageCenter.StopListening(GameLogicEventType.Battle_GameOver, Retire);

    protected override void OnUpdate()
    {
        var fallen = NetFightClient.isCreate && ModMobilePCInput.isCreate && ModMobilePCInput.Ins.brain.status.HP <= 0;
        if (fallen && NetFightClient.Ins.gameMode == MatchKind.Melee && !vol.Enabled)
            (vol.Enabled, vol.Weight) = (true, MeleeWeight);

        if (dis)
            return;

        // Latched, so hit points that rise again do not end the view. fallen comes first because
        // it proves that NetFightClient exists before Ins is read.
        isActive |= fallen && NetFightClient.Ins.ChooseMode
            is ChooseGameType.Offline1V1 or ChooseGameType.RandomMatch2V2 or ChooseGameType.RandomMatch2Pv2AI;
        if (isActive)
            WatchTeammate();
        Steer();
    }

    private void Retire(object?[]? data) => dis = true;

    private void WatchTeammate()
    {
        _freeLook.Enabled = true;
        (vol.Enabled, vol.Weight) = (true, 1);

        var team = ModMobilePCInput.Ins.brain.propAdapter.TeamId;
        foreach (var fighter in LevelPlayersManager.Ins.Players.Values)
        {
            // The loop runs on after a match: the last living teammate enumerated wins, and with
            // none the camera keeps its previous subject.
            if (fighter.Exists() && fighter.Brain.status.HP > 0 && fighter.dataAdapter.TeamId == team)
                _freeLook.Follow = _freeLook.LookAt = fighter.Owner;
        }
    }

    private void Steer()
    {
        if (Input.Touches.Count == 0)
        {
            inControl = false;
            return;
        }

        foreach (var touch in Input.Touches)
        {
            // The first finger down owns the drag until it lifts; others are ignored meanwhile.
            if (touch.Phase == TouchPhase.Began && !inControl)
                (index, inControl) = (touch.FingerId, true);
            else if (inControl && touch.FingerId == index)
                Drag(touch);
        }
    }

    private void Drag(Touch touch)
    {
        inControl = touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
        if (touch.Phase != TouchPhase.Moved)
            return;

        // At the default rates, 10 pixels in a 0.02 s frame add 1.5 to XAxis and take 0.02 from
        // YAxis.
        _freeLook.XAxis += touch.Delta.X * Time.UnscaledDelta * horSensitive;
        _freeLook.YAxis += touch.Delta.Y * Time.UnscaledDelta * verSensitive;
    }
}
