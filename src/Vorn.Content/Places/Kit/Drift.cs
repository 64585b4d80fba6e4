using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>Petals, leaves, snow or embers on the wind. They fill a box that wraps around the camera, so a few serve everywhere.</summary>
internal sealed class Drift : MeshRenderer
{
    private static readonly Vector3 Box = new(16, 6, 16);

    private readonly Vertex[] vertices;
    private readonly int[] indices;
    private readonly Weather weather;

    public Drift(Weather weather)
    {
        this.weather = weather;
        vertices = new Vertex[weather.Count * 4];
        indices = [.. Enumerable.Range(0, weather.Count).SelectMany(i => new[] { 0, 1, 2, 0, 2, 3 }.Select(corner => i * 4 + corner))];
        (Mesh, InWorldSpace, CastsShadows) = (new Mesh("Drift"), true, false);
    }

    public override void BeforeDraw(Camera camera)
    {
        var eye = camera.Owner.DrawPosition;
        var corner = (eye + camera.Owner.Forward * Box.Z * 0.4f - Box / 2).WithY(0);
        var flake = new Vertex { Color = Color.Hex((uint)weather.Rgb), Surface = Surface.Glow, Outline = 0 };
        for (int i = 0; i < weather.Count; i++)
        {
            var start = V(Noise(i, 1), Noise(i, 2), Noise(i, 3)) * Box;
            float turn = Time.Now * (1.5f + start.Y * 0.4f) + i;
            var centre = Wrapped(start + weather.Wind * Time.Now * (0.7f + Noise(i, 4) * 0.6f) + V(MathF.Sin(turn), 0, MathF.Cos(turn * 0.7f)) * 0.15f, corner);
            // One that brushed the lens would blot out the fight.
            float size = Ease(1, 3, Vector3.Distance(centre, eye));
            Vector3 along = OnSphere(turn * 0.11f, 0.3f + Noise(i, 5) * 0.4f), across = Across(OnSphere(turn * 0.17f, 0.9f), along);
            (along, across) = (along * weather.Length * size, across * weather.Width * size);
            vertices[i * 4] = flake with { Position = centre - along };
            vertices[i * 4 + 1] = flake with { Position = centre + across };
            vertices[i * 4 + 2] = flake with { Position = centre + along };
            vertices[i * 4 + 3] = flake with { Position = centre - across };
        }
        Mesh!.Set(vertices, indices);
    }

    private static Vector3 Wrapped(Vector3 point, Vector3 corner) =>
        corner + V(Maths.Repeat(point.X - corner.X, Box.X), Maths.Repeat(point.Y, Box.Y), Maths.Repeat(point.Z - corner.Z, Box.Z));
}

/// <summary>What blows through a place: its colour, how many, their half size in metres and their speed.</summary>
internal sealed record Weather(int Rgb, int Count, float Length, float Width, Vector3 Wind)
{
    public static Weather Petals(int rgb) => new(rgb, 70, 0.04f, 0.02f, new Vector3(0.7f, -0.4f, 0.25f));
}
