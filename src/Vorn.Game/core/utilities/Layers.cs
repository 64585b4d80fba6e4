namespace Vorn;

/// <summary>The layers that physics and cameras tell apart.</summary>
public static class Layers
{
    public const int Ground = 8;
    public const int Wall = 9;
    public const int Fighter = 12;
    public const int HurtBox = 13;
    public const int Ragdoll = 14;
    public const int PushBody = 15;
    public const int Trigger = 16;

    // Post volumes: those that always act, and those that only act with post effects on.
    public const int BasicPost = 20;
    public const int RichPost = 21;

    /// <summary>A fighter's motor accepts every collider, so the matrix keeps it off those that are only there to be found.</summary>
    public static void InstallMatrix()
    {
        Physics.IgnoreLayerCollision(Fighter, HurtBox);
        Physics.IgnoreLayerCollision(Fighter, Ragdoll);
    }
}
