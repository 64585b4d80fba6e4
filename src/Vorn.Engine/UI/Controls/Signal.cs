namespace Vorn.Engine.UI;

/// <summary>What a control does when it is used. Unlike an event, anyone may replace its listeners.</summary>
public sealed class Signal
{
    private Action? listeners;

    public bool IsEmpty => listeners == null;

    public void Add(Action? listener) => listeners += listener;

    public void Remove(Action listener) => listeners -= listener;

    /// <summary>Makes this the only listener.</summary>
    public void Set(Action listener) => listeners = listener;

    public void Clear() => listeners = null;

    public void Invoke() => listeners?.Invoke();
}
