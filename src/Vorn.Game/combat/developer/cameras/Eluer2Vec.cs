namespace Vorn;

/// <summary>Reads an object's aim as a vector: the direction that points back at it, as a light's is given.</summary>
public sealed class Eluer2Vec : Component
{
    public Vector3 dir;

    public void Show() => dir = -Owner.Forward;
}
