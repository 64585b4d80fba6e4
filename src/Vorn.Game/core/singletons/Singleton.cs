/*
 * Builds one T on the first use of Instance and drops it on ReleaseInstance or a game-loop reset,
 * after which the next use builds another.
 */
namespace Vorn;

/// <summary>A plain object that exists once.</summary>
public abstract class Singleton<T> where T : class, new()
{
    protected static T? sInstance;
    protected static bool IsCreate;

    static Singleton() => GameLoop.OnReset(ReleaseInstance);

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
        // Set first, so a constructor that reads Instance cannot recurse.
        IsCreate = true;
        sInstance = new T();
    }

    public static void ReleaseInstance() => (sInstance, IsCreate) = (null, false);
}
