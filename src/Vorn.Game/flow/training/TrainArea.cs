/*
 * Turns the player's targeting and battle input on and off as the lobby's start and end events
 * arrive. Both handlers go through SetTraining, which keeps the traing flag, the wall, the trigger
 * and the input in step. The first frame turns fighting off, so the player starts unable to
 * strike. The handlers stay registered only while the component is enabled.
 */
namespace Vorn;

/// <summary>The practice spot in the lobby, the one place there where the player may draw and strike.</summary>
public sealed class TrainArea : Component
{
    public SceneObject? blockWall;
    public SceneObject? areaTrigger;
    public SceneObject areaTarget = null!;

    private bool traing;

    private static CharacterBrain Player => ModMobilePCInput.Ins.brain;

    protected override void OnEnable()
    {
        MessageCenter.Ins.AddEventListener(GameLogicEventType.Lobby_StartTrain, StartTrain);
        MessageCenter.Ins.AddEventListener(GameLogicEventType.Lobby_EndTrain, EndTrain);
    }

    protected override void OnDisable()
    {
        MessageCenter.StopListening(GameLogicEventType.Lobby_StartTrain, StartTrain);
        MessageCenter.StopListening(GameLogicEventType.Lobby_EndTrain, EndTrain);
    }

    protected override void OnFirstFrame() => SetFighting(false);

    protected override void OnUpdate()
    {
        // Repeated each frame, so the trigger stays off during training even if something else
        // turns it on again.
        if (traing)
            areaTrigger?.SetActive(false);
    }

    public void ActivePlayerBattleInput(bool enable) =>
        Player.DisableAttackInput = Player.DisableDefendInput = Player.DisableSlideInput = !enable;

    public void StartTrain(object?[]? data)
    {
        SetTraining(true);
        Player.Creature.DrawMainWeapon();
        Player.locker.SetLockTarget(areaTarget);
        MessageCenter.Ins.PostEvent(GameLogicEventType.Mission_TrainStart, null);
    }

    public void EndTrain(object?[]? data)
    {
        // An end event with no training under way must not post Mission_TrainOver or force the
        // sheathing state.
        if (!traing)
            return;

        SetTraining(false);
        MessageCenter.Ins.PostEvent(GameLogicEventType.Mission_TrainOver, null);

        var sheathe = Player.GetInChildren<LobbyEquipState>()!;
        // Set before the state is forced, so that both flags are in place when it is entered.
        sheathe.exitStateFlag = sheathe.jumpStart = true;
        Player.Creature.StateMachine.ForceSetState(sheathe);
    }

    private void SetTraining(bool training)
    {
        traing = training;
        blockWall?.SetActive(training);
        areaTrigger?.SetActive(!training);
        SetFighting(training);
    }

    private void SetFighting(bool fighting)
    {
        Player.locker.enableLocker = Player.locker.isLockTarget = fighting;
        ActivePlayerBattleInput(fighting);
    }
}
