namespace Vorn;

/// <summary>An area of the courtyard that offers a screen to the player who walks into it.</summary>
public sealed class LobbyTrigger : Component
{
    public TriggerEventType triggerEventType;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Concerns(other))
            return;
        LobbyFlow.Ins.PlayerEnterTrigger(triggerEventType);
        if (triggerEventType == TriggerEventType.StartTrain)
            MessageCenter.Ins.PostEvent(GameLogicEventType.Mission_EnterTrainArea);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Concerns(other))
            LobbyFlow.Ins.PlayerExitTrigger();
    }

    private static bool Concerns(Collider body) => body.Get<ModMobilePCInput>() is not null && !LobbyFlow.Ins.IsCreatingCharacter;
}
