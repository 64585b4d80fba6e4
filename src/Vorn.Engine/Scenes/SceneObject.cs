/*
 * Keeps a tree in which each living node sits in one ordered list: its parent's children, or
 * World.RootList when it has no parent. Activity has two values, the node's own switch and an
 * effective one that also depends on its ancestors. SetActive, SetParent and DestroyNow change
 * what the effective value rests on, then call RefreshActivity, which spreads it down the tree and
 * refreshes the components it reached in run order. Add hands components to World, which numbers
 * and indexes them.
 */
namespace Vorn.Engine;

/// <summary>A named node of the scene with a pose, children and components.</summary>
public sealed partial class SceneObject : Entity
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    /// <summary>
    /// Set once by DestroyNow and not cleared again. It forces the effective activity to false and
    /// makes SetActive and SetParent do nothing.
    /// </summary>
    private bool destroying;

    public SceneObject(string name = "Object", SceneObject? parent = null, bool active = true)
    {
        Name = name;
        Parent = parent;
        ActiveSelf = active;
        // Without a parent the comparison is null != false, which is true, so a root depends on
        // its own switch alone.
        ActiveInHierarchy = active && parent?.ActiveInHierarchy != false;
        Siblings.Add(this);
        Snap();
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public int Layer { get; set; }
    public SceneObject? Parent { get; private set; }
    public SceneObject Root => Parent?.Root ?? this;
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public int ChildCount => children.Count;
    public bool ActiveSelf { get; private set; }
    public bool ActiveInHierarchy { get; private set; }

    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            // The clamp uses the count after removal: among three siblings, 5 becomes 2, the last
            // place. A destroyed object is in no list, so nothing happens.
            if (Siblings.Remove(this))
                Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
        }
    }

    internal bool IsKept { get; private set; }

    /// <summary>
    /// Worked out from Parent at each call, so SetParent must leave the old list before it changes
    /// Parent.
    /// </summary>
    private List<SceneObject> Siblings => Parent?.children ?? World.RootList;

    public SceneObject GetChild(int index) => children[index];

    /// <summary>The descendant at a path of names such as "List/3", active or not.</summary>
    public SceneObject? Find(string path)
    {
        // Each name is matched against direct children only, and the first in sibling order wins.
        // Once a step finds nothing, the result stays null.
        var found = this;
        foreach (string name in path.Split('/'))
            found = found?.children.Find(child => child.Name == name);
        return found;
    }

    /// <summary>
    /// An object counts as a child of itself, which is how SetParent also refuses an object as its
    /// own parent.
    /// </summary>
    public bool IsChildOf(SceneObject ancestor) => this == ancestor || Parent?.IsChildOf(ancestor) == true;

    /// <summary>Keeps this object's whole tree when the scene changes.</summary>
    public void KeepAcrossScenes() => Root.IsKept = true;

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || destroying)
            return;
        ActiveSelf = active;
        RefreshActivity();
    }

    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || destroying)
            return;
        if (parent?.IsChildOf(this) == true)
            throw new InvalidOperationException($"{Name} cannot become its own descendant.");
        // Read while the old parent still applies, since these world values are what keepWorldPose
        // restores.
        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        Siblings.Remove(this);
        Parent = parent;
        Siblings.Add(this);
        Moved();
        if (keepWorldPose)
        {
            (Position, Rotation) = (position, rotation);
            // World scale 2 under a parent of scale 4 gives a local scale of 0.5. If any axis of
            // the parent is zero there is no quotient, and LocalScale stays as it was.
            var parentScale = parent?.WorldScale ?? Vector3.One;
            if (parentScale.X * parentScale.Y * parentScale.Z != 0)
                LocalScale = scale / parentScale;
        }
        Snap();
        RefreshActivity();
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        if (component.Owner is not null)
            throw new InvalidOperationException($"{component} already has an object.");
        // Owner comes before Register, because World.FindAll reads the owner of whatever is
        // registered.
        component.Owner = this;
        components.Add(component);
        World.Register(component);
        component.Refresh();
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name}.");

    public T? GetInParent<T>() where T : class => Get<T>() ?? Parent?.GetInParent<T>();

    /// <summary>Depth first, from this object itself, through what is inactive or disabled too.</summary>
    public T? GetInChildren<T>() where T : class
    {
        var found = Get<T>();
        for (int i = 0; found is null && i < children.Count; i++)
            found = children[i].GetInChildren<T>();
        return found;
    }

    public List<T> GetAllInChildren<T>() where T : class
    {
        var found = new List<T>();
        Collect(found);
        return found;
    }

    public override void DestroyNow()
    {
        if (destroying)
            return;
        // Raised before the refresh, so that the whole tree turns inactive before any component is
        // destroyed, and a repeated call from a callback returns at once.
        destroying = true;
        RefreshActivity();
        foreach (var component in components.ToArray())
            component.DestroyNow();
        // Loops over a copy, because each child removes itself from this list as it is destroyed.
        foreach (var child in children.ToArray())
            child.DestroyNow();
        Siblings.Remove(this);
        IsDestroyed = true;
    }

    public override string ToString() => Name;

    internal void Detach(Component component) => components.Remove(component);

    private void Collect<T>(List<T> found)
    {
        foreach (var component in components)
        {
            if (component is T match)
                found.Add(match);
        }
        foreach (var child in children)
            child.Collect(found);
    }

    // The whole tree changes its flags before any callback runs, so that no callback sees it half switched.
    private void RefreshActivity()
    {
        var affected = new List<Component>();
        SpreadActivity(affected);
        affected.Sort(World.RunOrder);
        foreach (var component in affected)
            component.Refresh();
    }

    private void SpreadActivity(List<Component> affected)
    {
        bool active = ActiveSelf && !destroying && Parent?.ActiveInHierarchy != false;
        // Children depend on their ancestors only through this value, so an unchanged node ends
        // the walk. When a parent turns on, a child switched off itself stays false and its branch
        // is skipped.
        if (active == ActiveInHierarchy)
            return;
        ActiveInHierarchy = active;
        Snap();
        affected.AddRange(components);
        foreach (var child in children)
            child.SpreadActivity(affected);
    }
}
