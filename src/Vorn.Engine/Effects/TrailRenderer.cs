/*
 * Records the path of its owner and draws it as a flat strip. Each late update drops expired
 * points from the front and appends the new position once it is far enough from the last, so the
 * list runs from oldest to newest. BeforeDraw then rebuilds the whole mesh from that list through
 * the ribbon.
 */
namespace Vorn.Engine;

/// <summary>A band that its object leaves lying on the ground behind it, like a skid mark.</summary>
public sealed class TrailRenderer : MeshRenderer
{
    private const float MetresBetweenPoints = 0.12f;
    private const float Clearance = 0.02f;

    private readonly List<(Vector3 Position, float Born)> points = [];
    private readonly Ribbon ribbon = new();

    public TrailRenderer() => (Mesh, InWorldSpace, CastsShadows) = (new Mesh("Track"), true, false);

    /// <summary>Seconds that a piece of the band stays.</summary>
    public float Lifetime { get; init; } = 5;
    public float Width { get; init; } = 0.3f;

    /// <summary>The colours at the object and at the oldest end.</summary>
    public Color StartColor { get; set; } = new(0, 0, 0, 1);
    public Color EndColor { get; set; } = new(0, 0, 0, 1);

    public void Clear() => points.Clear();

    public override void BeforeDraw(Camera camera)
    {
        // With too few points but a mesh still filled, the code goes on: the loop adds nothing,
        // and the empty ribbon wipes the old band.
        if (points.Count < 2 && Mesh!.Indices.IsEmpty)
            return;
        for (int i = 0; i < points.Count && points.Count > 1; i++)
        {
            // Runs from 0 at the oldest point to 1 at the newest: three points give 0, 0.5 and 1.
            float along = i / (points.Count - 1f);
            var heading = points[Math.Min(i + 1, points.Count - 1)].Position - points[Math.Max(i - 1, 0)].Position;
            var side = Vector3.Cross(Vector3.Up, heading).Normalized * (Width / 2);
            var middle = points[i].Position + Vector3.Up * Clearance;
            ribbon.Add(middle - side, middle + side, Color.Lerp(EndColor, StartColor, along), along);
        }

        ribbon.MoveInto(Mesh!);
    }

    protected override void OnLateUpdate()
    {
        while (points.Count > 0 && Time.Now - points[0].Born > Lifetime)
            points.RemoveAt(0);
        var position = Owner.DrawPosition;
        if (points.Count == 0 || Vector3.Distance(points[^1].Position, position) > MetresBetweenPoints)
            points.Add((position, Time.Now));
    }
}
