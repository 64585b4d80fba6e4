/*
 * Gives a component type T one shared instance, found in the world or spawned from a template on
 * first use. CreateInstance and OnCreate can both claim the static slot, and OnCreate runs Init
 * when it does. ReleaseInstance destroys the owner, while a reset only forgets it.
 */
namespace Vorn;

/// <summary>A component that exists once and, when the scene has none, is built from a stored template.</summary>
public abstract class SingletonTemplateComponent<T> : Component where T : SingletonTemplateComponent<T>
{
    /// <summary>
    /// Statics of a generic class are separate for each type argument, so setting this for one T
    /// leaves the others alone.
    /// </summary>
    public static string originPrefab = "ADShow";

    protected static T? sInstance;
    protected static bool IsCreate;

    static SingletonTemplateComponent() => GameLoop.OnReset(Forget);

    public static T Instance
    {
        get
        {
            CreateInstance();
            return sInstance!;
        }
    }

    public static void CreateInstance()
    {
        if (IsCreate)
            return;
        IsCreate = true;
        var found = World.FindAll<T>();
        if (found is [var only])
        {
            sInstance = only;
            only.Owner.Name = typeof(T).Name;
            only.Owner.KeepAcrossScenes();
            return;
        }
        // Reached with none or several: several are all destroyed, and both cases spawn a fresh
        // one.
        found.ForEach(duplicate => duplicate.Owner.Destroy());
        sInstance = Resources.Load<Template>(originPrefab).Spawn().Require<T>();
    }

    public static void ReleaseInstance()
    {
        sInstance?.Owner.Destroy();
        Forget();
    }

    protected override void OnCreate()
    {
        if (sInstance.Exists())
            return;
        (sInstance, IsCreate) = ((T)this, true);
        Init();
    }

    protected virtual void Init() { }

    protected override void OnDestroy() => Forget();

    protected override void OnQuit() => Forget();

    private static void Forget() => (sInstance, IsCreate) = (null, false);
}
