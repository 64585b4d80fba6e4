using System.Diagnostics.CodeAnalysis;

namespace Vorn.Engine;

/// <summary>Something in a scene that can be destroyed: an object or a component.</summary>
public abstract class Entity
{
    internal bool IsDestroyed { get; private protected set; }

    /// <summary>Destroys it at the end of the frame, or of the frame in which the scaled delay runs out.</summary>
    public void Destroy(float delay = 0) => World.Doom(this, delay);

    public abstract void DestroyNow();
}

public static class EntityExtensions
{
    /// <summary>The one test of whether something is there: neither null nor destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this Entity? entity) => entity is { IsDestroyed: false };
}
