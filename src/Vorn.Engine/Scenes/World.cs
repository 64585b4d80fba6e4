/*
 * Indexes the components and root objects that exist and decides when their deferred work happens.
 * SceneObject.Add registers a component here; RunningChanged then queues it for a first frame or,
 * once it has had that, passes the change to the phase lists. Run empties the first-frame queue
 * before it runs its phase. Doom only notes a due time, and DestroyDoomed acts on it later.
 */
namespace Vorn.Engine;

/// <summary>Every object and component that exists.</summary>
public static class World
{
    private static readonly Dictionary<Type, HashSet<Component>> byType = [];
    /// <summary>
    /// Run picks an entry by (int)phase, so these must stand in the order of the enum's values.
    /// </summary>
    private static readonly PhaseList[] phases = [new(Phase.PhysicsStep), new(Phase.Update), new(Phase.LateUpdate)];
    private static readonly List<(Entity Entity, double Due)> doomed = [];
    private static readonly List<Component> dormant = [];
    private static List<Component> awaitingFirstFrame = [];
    private static long nextSequence;

    internal static List<SceneObject> RootList { get; } = [];

    /// <summary>
    /// Equal orders fall back to registration order. List.Sort is not stable, so without the second
    /// key ties could come out in any order.
    /// </summary>
    internal static Comparer<Component> RunOrder { get; } =
        Comparer<Component>.Create((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));

    internal static bool IsBuilding { get; private set; }

    /// <summary>Changes whenever anything moves, which is when cached drawing poses go stale.</summary>
    internal static long PoseVersion { get; set; }

    public static T? Find<T>() where T : class => FindAll<T>().FirstOrDefault();

    /// <summary>The components of a type on active objects, disabled ones included, oldest first.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class =>
    [
        .. byType.Where(group => group.Key.IsAssignableTo(typeof(T)))
            .SelectMany(group => group.Value)
            .Where(component => includeInactive || component.Owner.ActiveInHierarchy)
            .OrderBy(component => component.Sequence)
            .Cast<T>(),
    ];

    /// <summary>The first active object of that name.</summary>
    public static SceneObject? Find(string name) => Search(RootList, name);

    /// <summary>Keeps whatever <paramref name="build"/> makes dormant until it returns, so that it can wire things in any order.</summary>
    public static void Build(Action build)
    {
        // A nested call just runs inside the outer one, so its components stay dormant until the
        // outermost Build ends.
        if (IsBuilding)
        {
            build();
            return;
        }
        IsBuilding = true;
        Log.Guard(build);
        IsBuilding = false;
        // Sorted into a separate list, and dormant emptied, before any Refresh runs, since a
        // refresh may start another Build that fills dormant again.
        var built = dormant.Order(RunOrder).ToList();
        dormant.Clear();
        built.ForEach(component => component.Refresh());
    }

    internal static void Register(Component component)
    {
        component.Sequence = nextSequence++;
        if (!byType.TryGetValue(component.GetType(), out var group))
            byType[component.GetType()] = group = [];
        group.Add(component);
        if (IsBuilding)
            dormant.Add(component);
    }

    internal static void Unregister(Component component) => byType[component.GetType()].Remove(component);

    internal static void RunningChanged(Component component)
    {
        if (component.HadFirstFrame)
        {
            foreach (var phase in phases)
                phase.Update(component);
        }
        else if (component.IsRunning)
            awaitingFirstFrame.Add(component);
    }

    internal static void RunFirstFrames()
    {
        while (awaitingFirstFrame.Count > 0)
        {
            // The queue is swapped out, so components that start during this batch land in a new
            // one and run on the next turn of the loop, still before the phase.
            var batch = awaitingFirstFrame;
            awaitingFirstFrame = [];
            batch.Sort(RunOrder);
            foreach (var component in batch)
            {
                // A component may have stopped since it was queued, or be queued twice after
                // stopping and starting again.
                if (component.IsRunning && !component.HadFirstFrame)
                    component.RunFirstFrame();
            }
        }
    }

    internal static void Run(Phase phase)
    {
        RunFirstFrames();
        phases[(int)phase].Run();
    }

    internal static void Doom(Entity entity, float delay) => doomed.Add((entity, Time.Scaled + delay));

    internal static void DestroyDoomed()
    {
        // Counts by index because a destruction may call Doom and lengthen the list; entries added
        // that way are reached in this same pass.
        for (int i = 0; i < doomed.Count; i++)
        {
            if (doomed[i].Due <= Time.Scaled)
                doomed[i].Entity.DestroyNow();
        }
        doomed.RemoveAll(entry => entry.Entity.IsDestroyed);
    }

    /// <summary>Disables all that matches, then destroys it, and then whatever its farewells created.</summary>
    internal static void DestroyRoots(Predicate<SceneObject> match)
    {
        const int MostRounds = 8;
        // The roots are looked up afresh each round to catch those created during destruction, and
        // the limit stops objects that keep creating others from looping forever.
        for (int round = 0; round < MostRounds && RootList.FindAll(match) is { Count: > 0 } roots; round++)
        {
            roots.ForEach(root => root.SetActive(false));
            roots.ForEach(root => root.DestroyNow());
        }
    }

    internal static void Clear()
    {
        DestroyRoots(root => !root.IsKept);
        DestroyRoots(_ => true);
        doomed.Clear();
        awaitingFirstFrame.Clear();
    }

    /// <summary>
    /// Depth first in sibling order. An inactive object hides its whole branch, and the lazy query
    /// stops at the first match.
    /// </summary>
    private static SceneObject? Search(IReadOnlyList<SceneObject> objects, string name) =>
        objects.Where(item => item.ActiveSelf).Select(item => item.Name == name ? item : Search(item.Children, name)).FirstOrDefault(found => found is not null);
}
