/*
 * Finds the trigger and body pairs that overlap now and compares them with the previous step's, to
 * tell entering, staying and leaving apart. Step takes a new list from FindPairs, then has Notify
 * report the pairs that are gone before those that are present. The pair list is the state carried
 * from one step to the next.
 */
namespace Vorn.Engine;

/// <summary>After each physics step, tells both objects when a moving body enters, stays in or leaves a trigger.</summary>
internal static class Triggers
{
    /// <summary>
    /// Scratch space for FindPairs, empty again once it returns.
    /// </summary>
    private static readonly List<Collider> bodies = [];
    private static List<(Collider Trigger, Collider Body)> touching = [];

    /// <summary>
    /// Replaces the list rather than clearing it, so a loop already running over the old one is not
    /// disturbed.
    /// </summary>
    static Triggers() => GameLoop.OnReset(() => touching = []);

    public static void Step()
    {
        var before = touching;
        touching = FindPairs();
        foreach (var pair in before)
        {
            if (!touching.Contains(pair))
                Notify(pair, was: true, isNow: false);
        }
        // A pair missing from the previous list has just entered; one found there is staying.
        foreach (var pair in touching)
            Notify(pair, before.Contains(pair), isNow: true);
    }

    private static List<(Collider, Collider)> FindPairs()
    {
        // Must be a new list, because Step still compares against the last one.
        List<(Collider, Collider)> pairs = [];
        foreach (var collider in Physics.Colliders)
        {
            if (collider.SetsOffTriggers)
                bodies.Add(collider);
        }
        foreach (var trigger in Physics.Colliders)
        {
            for (int i = 0; trigger.IsTrigger && i < bodies.Count; i++)
            {
                if (Physics.Interact(trigger, bodies[i]) && trigger.Shape.Overlaps(bodies[i].Shape))
                    pairs.Add((trigger, bodies[i]));
            }
        }
        bodies.Clear();
        return pairs;
    }

    // A collider that was switched off leaves without a notice.
    private static void Notify((Collider Trigger, Collider Body) pair, bool was, bool isNow)
    {
        if (!pair.Trigger.IsRunning || !pair.Body.IsRunning)
            return;
        // Loops over a copy, so the component list may change during a notice.
        foreach (var component in pair.Trigger.Owner.Components.ToArray())
            component.NotifyTrigger(pair.Body, was, isNow);
        foreach (var component in pair.Body.Owner.Components.ToArray())
            component.NotifyTrigger(pair.Trigger, was, isNow);
    }
}
