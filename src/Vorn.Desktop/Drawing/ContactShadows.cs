/*
 * Lays a flat square just above height zero for each running contact shadow whose layer the camera
 * sees, fainter the farther its owner is from that height. Build refills one mesh, so its result
 * holds only until the next call.
 */
using System.Runtime.InteropServices;

namespace Vorn.Desktop;

/// <summary>Gathers every <see cref="ContactShadow"/> into one mesh of blots.</summary>
internal sealed class ContactShadows
{
    private const float Lift = 0.012f;

    private readonly List<Vertex> vertices = [];
    private readonly List<int> indices = [];
    private readonly Mesh mesh = new("Contact shadows");

    public Mesh Build(Camera camera, float strength)
    {
        vertices.Clear();
        indices.Clear();
        for (int i = 0; i < ContactShadow.Running.Count; i++)
        {
            var shadow = ContactShadow.Running[i];
            var position = shadow.Owner.DrawPosition;
            // The range runs from FadeHeight down to 0, so nearness grows towards height zero,
            // from above or below.
            float nearness = Sculpt.Ease(shadow.FadeHeight, 0, MathF.Abs(position.Y));
            if (nearness > 0 && camera.Sees(shadow.Owner.Layer))
                AddBlot(position with { Y = Lift }, shadow.Radius, shadow.Strength * nearness * strength);
        }
        mesh.Set(CollectionsMarshal.AsSpan(vertices), CollectionsMarshal.AsSpan(indices));
        return mesh;
    }

    private void AddBlot(Vector3 centre, float radius, float alpha)
    {
        int first = vertices.Count;
        for (int corner = 0; corner < 4; corner++)
        {
            // Corners 0 to 3 give (0,0), (1,0), (0,1), (1,1); the offsets then span -1 to 1,
            // making radius half a side.
            var uv = new Vector2(corner & 1, corner >> 1);
            vertices.Add(new Vertex(centre + new Vector3(uv.X * 2 - 1, 0, uv.Y * 2 - 1) * radius, new Color(1, 1, 1, alpha), uv));
        }
        // Both triangles turn clockwise seen from above, so they face up.
        indices.AddRange([first, first + 2, first + 1, first + 1, first + 2, first + 3]);
    }
}
