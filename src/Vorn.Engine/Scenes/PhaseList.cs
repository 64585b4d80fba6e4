using System.Reflection;

namespace Vorn.Engine;

internal enum Phase { PhysicsStep, Update, LateUpdate }

/// <summary>The running components that take part in one phase of the frame, in run order.</summary>
internal sealed class PhaseList(Phase phase)
{
    private readonly Dictionary<Type, bool> takesPart = [];
    private readonly List<Component> members = [], walking = [];

    public void Update(Component component)
    {
        if (!TakesPart(component.GetType()))
            return;
        int index = members.BinarySearch(component, World.RunOrder);
        if (component.IsRunning && index < 0)
            members.Insert(~index, component);
        else if (!component.IsRunning && index >= 0)
            members.RemoveAt(index);
    }

    /// <summary>Walks a copy, so a component enabled on the way first runs next time.</summary>
    public void Run()
    {
        walking.AddRange(members);
        foreach (var component in walking)
        {
            if (component.IsRunning)
                component.Run(phase);
        }
        walking.Clear();
    }

    private bool TakesPart(Type type)
    {
        if (!takesPart.TryGetValue(type, out bool overrides))
            takesPart[type] = overrides = type.GetMethod($"On{phase}", BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType != typeof(Component);
        return overrides;
    }
}
