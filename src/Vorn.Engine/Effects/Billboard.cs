namespace Vorn.Engine;

/// <summary>One card at its object that faces the camera, showing the first of a sprite sheet's four drawings.</summary>
public sealed class Billboard : MeshRenderer
{
    /// <summary>Metres that the card is brought towards the camera, clear of what it is attached to.</summary>
    private const float Nearer = 0.3f;

    public Billboard() => (Mesh, InWorldSpace, CastsShadows) = (new Mesh("Billboard"), true, false);

    public float Size { get; init; } = 1;

    public override void BeforeDraw(Camera camera)
    {
        var eye = camera.Owner.DrawRotation;
        Vector3 centre = Owner.DrawPosition + eye * Vector3.Back * Nearer, right = eye * Vector3.Right * Size, up = eye * Vector3.Up * Size;
        Mesh!.Set([Corner(0, 0), Corner(0, 1), Corner(1, 1), Corner(1, 0)], [0, 1, 2, 0, 2, 3]);

        Vertex Corner(float x, float y) => new(centre + right * (x - 0.5f) + up * (y - 0.5f), Color.White, new Vector2(x, y) / 2);
    }
}
