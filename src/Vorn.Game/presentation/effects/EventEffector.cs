namespace Vorn;

/// <summary>A component that answers a fixed set of the bus's events while it is enabled.</summary>
public abstract class EventEffector : Component
{
    protected abstract (GameLogicEventType Type, CallbackGameLogicHandle Handler)[] Handlers { get; }

    protected override void OnEnable()
    {
        foreach (var (type, handler) in Handlers)
            MessageCenter.Ins.AddEventListener(type, handler);
    }

    protected override void OnDisable()
    {
        foreach (var (type, handler) in Handlers)
            MessageCenter.StopListening(type, handler);
    }
}
