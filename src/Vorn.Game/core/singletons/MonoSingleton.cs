namespace Vorn;

/// <summary>A component that exists once. It lives with its scene unless it keeps itself across loads.</summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    protected static T? sInstance;
    protected static bool IsCreate;

    static MonoSingleton() => GameLoop.OnReset(Forget);

    /// <summary>The instance, found or created if need be. Ask <see cref="isCreate"/> to learn whether one exists.</summary>
    public static T Ins
    {
        get
        {
            CreateInstance();
            return sInstance!;
        }
    }

    public static bool isCreate => IsCreate;

    public static void CreateInstance()
    {
        // An instance adopted while its scene was dormant may have been destroyed without ever being created.
        if (IsCreate && (sInstance is null || sInstance.Exists()))
            return;
        (sInstance, IsCreate) = (null, true);
        var found = World.FindAll<T>();
        if (found is [var only])
        {
            sInstance = only;
            only.Owner.Name = typeof(T).Name;
            return;
        }
        found.ForEach(duplicate => duplicate.Owner.Destroy());
        sInstance = new SceneObject(typeof(T).Name).Add<T>();
        Log.Info("Spawned Singleton " + typeof(T).FullName);
    }

    public static void ReleaseInstance()
    {
        sInstance?.Owner.Destroy();
        Forget();
    }

    protected override void OnCreate()
    {
        if (sInstance.Exists() && sInstance != this)
        {
            Owner.DestroyNow();
            return;
        }
        (sInstance, IsCreate) = ((T)this, true);
        Init();
    }

    protected virtual void Init() { }

    protected override void OnDestroy()
    {
        if (sInstance == this)
            Forget();
    }

    protected override void OnQuit() => Forget();

    private static void Forget() => (sInstance, IsCreate) = (null, false);
}
