/*
 * Each late update records where the two ends are drawn in a short list, oldest first, and each
 * draw resamples that list into rungs that fade towards the oldest. The newest entry is rewritten
 * every update, so the ribbon stays attached to its ends between samples.
 */
namespace Vorn.Engine;

/// <summary>A ribbon swept out by the line between two moving points, which shows their last few positions.</summary>
public sealed class BoneRibbon : MeshRenderer
{
    private readonly List<(Vector3 From, Vector3 To)> frames = [];
    private readonly Ribbon ribbon = new();
    private float waited;

    public BoneRibbon() => (Mesh, InWorldSpace, CastsShadows) = (new Mesh("Bone ribbon"), true, false);

    public required SceneObject From { get; init; }
    public required SceneObject To { get; init; }
    public int FramesPerSecond { get; init; } = 30;
    public int MaxFrames { get; init; } = 10;

    /// <summary>How many rungs the ribbon is drawn with.</summary>
    public int Granularity { get; init; } = 60;
    public Color Color { get; set; } = Color.White;

    public void Clear() => frames.Clear();

    public override void BeforeDraw(Camera camera)
    {
        for (int i = 0; i < Granularity && frames.Count > 1 && Color.A > 0; i++)
        {
            float along = i / (Granularity - 1f), place = along * (frames.Count - 1);
            // The last rung's place is Count - 1, which has no later frame; with 10 frames the
            // clamp gives pair 8 and 9, blended fully to 9.
            int frame = Math.Min((int)place, frames.Count - 2);
            var (earlier, later) = (frames[frame], frames[frame + 1]);
            ribbon.Add(
                Vector3.Lerp(earlier.From, later.From, place - frame), Vector3.Lerp(earlier.To, later.To, place - frame),
                Color.WithAlpha(Color.A * along), along);
        }

        ribbon.MoveInto(Mesh!);
    }

    protected override void OnLateUpdate()
    {
        waited += Time.Delta;
        if (frames.Count == 0 || waited >= 1f / FramesPerSecond)
        {
            waited = 0;
            // The previous entry now keeps its last positions, and this blank one is filled just
            // below.
            frames.Add(default);
        }

        frames[^1] = (From.DrawPosition, To.DrawPosition);
        if (frames.Count > MaxFrames)
            frames.RemoveAt(0);
    }
}
