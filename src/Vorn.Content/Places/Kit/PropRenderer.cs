using System.Runtime.InteropServices;

namespace Vorn.Content;

/// <summary>
/// Draws a prop, unless the camera has backed out of the arena so far that the prop would hide the fighter it follows,
/// or has backed past a low prop that would then stand across the bottom of its picture, or the prop stands on the camera's line to either fighter's
/// chest, head, knees or weapon out to its tip, or on the lobby's free look's line to the fighter it follows, or it stands in the
/// opening's picture in front of the player; a figure in the courtyard, only for the free look. Left out, it stays out a little while it is still in the picture, or, for the
/// free look, until it is out of it.
/// </summary>
internal sealed class PropRenderer : MeshRenderer
{
    /// <summary>Where a fighter's chest stands above his feet, and how much room the line to it keeps.</summary>
    private const float ChestHeight = 1.3f, LineClearance = 0.15f;

    /// <summary>A little less than the camera keeps from a fighter.</summary>
    private const float ClearDepth = 3.2f;
    private const float ClearHalfWidth = 0.7f;

    /// <summary>The camera sees over what is lower, and never gets behind what is wider.</summary>
    private const float LowestTop = 1.4f, WidestHalf = 4.5f;

    /// <summary>The share of the picture's height, from the bottom, below which the fighters' feet are kept.</summary>
    private const float ForegroundShare = 0.2f;

    /// <summary>How far the player's back stands nearer the camera than his chest.</summary>
    private const float ChestDepth = 0.3f;

    private static (Vector3, Vector3)? watched;
    private static (int, CameraBrain?) watchedFrame = (-1, null);

    /// <summary>They come and go with the prop.</summary>
    public Renderer? Lamps { get; set; }

    /// <summary>
    /// A figure that stands in the courtyard, such as the wooden man in the sand ring, rather than furniture: only the free
    /// look leaves it out, since the battle camera in the ring watches it as the player's target.
    /// </summary>
    public bool IsFigure { get; init; }

    public override void BeforeDraw(Camera camera)
    {
        if (IsFigure)
        {
            LeaveOut(HidesWhatTheFreeLookWatches(camera) || HoldsTheLens(camera), camera);
            return;
        }
        var (min, max) = Mesh!.Bounds;
        var half = (max - min) / 2 * Owner.LocalScale;
        float reach = Math.Max(half.X, half.Z);
        var centre = Owner.TransformPoint((min + max) / 2);
        var seen = Vector3.Transform(centre.WithY(camera.Owner.DrawPosition.Y), camera.View);
        bool ahead = seen.Z > -reach && seen.Z < ClearDepth;
        bool needed = (centre.Y + half.Y > LowestTop && reach < WidestHalf && ahead && MathF.Abs(seen.X) < reach + ClearHalfWidth)
            || (centre.Y + half.Y <= LowestTop && BackedPast(camera, centre)
                && ((ahead && MathF.Abs(seen.X) < reach + Math.Max(0, seen.Z) * HalfWidthAt(camera)) || InTheForeground(camera, centre - half.Y * Vector3.Up)))
            || HidesAFighter(camera, centre, new Vector3(Turned(half), half.Y, Turned(half)) + new Vector3(LineClearance))
            || HidesWhatTheFreeLookWatches(camera)
            || (centre.Y + half.Y > LowestTop && StandsBeforeThePlayer(camera, seen, Turned(half), centre))
            || StandsBeforeTheOpening(camera);
        LeaveOut(needed, camera);
    }

    private void LeaveOut(bool needed, Camera camera)
    {
        if (needed && camera == Camera.Main)
            (neededAt, outForTheFreeLook) = (Time.UnscaledNow, CameraBrain.Main?.Live is FreeLookCamera);
        ShadowsOnly = needed || StaysOut(camera);
        Lamps?.ShadowsOnly = ShadowsOnly;
    }

    /// <summary>
    /// Whether the free look's lens stands inside the figure's box: swung along the wooden man's row, it went through his
    /// straw, and at arm's length from it his arm filled half the picture, with no line to the fighter crossing either.
    /// </summary>
    private bool HoldsTheLens(Camera camera)
    {
        if (camera != Camera.Main || CameraBrain.Main?.Live is not FreeLookCamera)
            return false;
        Matrix4x4.Invert(Owner.LocalToWorld, out var toLocal);
        var lens = Vector3.Transform(camera.Owner.DrawPosition, toLocal);
        var reach = new Vector3(camera.NearClip + LineClearance) / Owner.LocalScale;
        var (min, max) = Mesh!.Bounds;
        return Vector3.Clamp(lens, min - reach, max + reach) == lens;
    }

    /// <summary>When the main camera last needed this prop left out.</summary>
    private float neededAt = float.NegativeInfinity;

    /// <summary>How long a prop that the battle camera left out stays out while it is still in the picture.</summary>
    private const float StaysOutSeconds = 1.5f;

    /// <summary>
    /// A prop left out stays out a little while it is still in the picture: a blade that swings to and fro across a post,
    /// or a camera that sways beside it, would otherwise make it flicker in and out.
    /// </summary>
    private bool StaysOut(Camera camera)
    {
        if (camera != Camera.Main)
            return false;
        // The lobby's free look follows a walk at a walk's pace, so a prop it left out for the fight's second and a half
        // was still in the picture when that ran out, and came back there: bamboo sprang up behind the fighter in the
        // middle of the picture 1.65 s after it went. It comes back only once it is out of the picture.
        if (CameraBrain.Main?.Live is FreeLookCamera)
            return outForTheFreeLook = outForTheFreeLook && MayBeSeen(camera);
        outForTheFreeLook = false;
        return !IsFigure && Time.UnscaledNow - neededAt < StaysOutSeconds && CameraBrain.Main?.Live?.Priority == CameraRigs.BattlePriority && MayBeSeen(camera);
    }

    private bool MayBeSeen(Camera camera) => MayBeSeen(Owner.LocalToWorld * camera.View * camera.Projection, camera.NearClip, camera.FarClip);

    /// <summary>Whether the lobby's free look left this prop out, and it has not yet been out of the picture since.</summary>
    private bool outForTheFreeLook;

    /// <summary>
    /// The opening's long lens looks on from beyond the railing that rings the ground, so that whatever it shows nearer
    /// than the player is a post, a rope or a lantern cut off along the bottom of the picture. By the time the shot has
    /// swung in past them they are behind it, so none is seen to go or come back.
    /// </summary>
    private bool StandsBeforeTheOpening(Camera camera)
    {
        if (camera != Camera.Main || CameraBrain.Main?.Live?.Priority != CameraRigs.IntroPriority || Watched() is not var (player, _))
            return false;
        var viewProjection = camera.View * camera.Projection;
        float nearest = camera.NearClip, farthest = Vector4.Transform(player, viewProjection).W - ChestDepth;
        var toClip = Owner.LocalToWorld * viewProjection;
        if (!MayBeSeen(toClip, nearest, farthest))
            return false;
        foreach (var vertex in Mesh!.Vertices)
        {
            var clip = Vector4.Transform(vertex.Position, toClip);
            if (clip.W > nearest && clip.W < farthest && MathF.Abs(clip.X) < clip.W && MathF.Abs(clip.Y) < clip.W)
                return true;
        }
        return false;
    }

    /// <summary>False when the mesh's box lies wholly beyond one side of the picture, or outside the depths between.</summary>
    private bool MayBeSeen(Matrix4x4 toClip, float nearest, float farthest)
    {
        var (min, max) = Mesh!.Bounds;
        int outside = 0b111111;
        for (int corner = 0; corner < 8; corner++)
        {
            var at = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var clip = Vector4.Transform(at, toClip);
            outside &= (clip.X > clip.W ? 1 : 0) | (clip.X < -clip.W ? 2 : 0) | (clip.Y > clip.W ? 4 : 0) | (clip.Y < -clip.W ? 8 : 0)
                | (clip.W < nearest ? 16 : 0) | (clip.W > farthest ? 32 : 0);
        }
        return outside == 0;
    }

    /// <summary>How much nearer the camera than the player a tall prop inside the ground must stand to be left out.</summary>
    private const float BeforeThePlayer = 0.2f;

    /// <summary>
    /// Whether a tall prop that stands inside the ground, such as a post for blades to bounce off, stands in the battle
    /// view's foreground, between the camera and the player: there it would loom at the picture's side over whatever
    /// the fighters swing out, as no railing outside the ground can, since the camera stays inside it.
    /// </summary>
    private static bool StandsBeforeThePlayer(Camera camera, Vector3 seen, float reach, Vector3 centre)
    {
        if (camera != Camera.Main || CameraBrain.Main?.Live?.Priority != CameraRigs.BattlePriority || Watched() is not var (player, _)
            || CameraConfines.Current is not { } confines || Outward(centre) > confines.edge)
            return false;
        float before = Vector3.Transform(player.WithY(camera.Owner.DrawPosition.Y), camera.View).Z;
        // Any part of it in the picture, not only its middle: a post's near side at the picture's edge is half a metre high on the screen.
        float halfWidth = HalfWidthAt(camera);
        return seen.Z + reach > 0 && seen.Z < before - BeforeThePlayer && MathF.Abs(seen.X) - reach * MathF.Sqrt(1 + halfWidth * halfWidth) < seen.Z * halfWidth;
    }

    /// <summary>
    /// Whether a camera that watches the fighters has backed out past a prop that stands further out from the middle of the
    /// ground than the one it follows, such as a railing's bay at its edge. It sees over such a low prop to the fighters,
    /// but has it right in front, across the bottom of the picture.
    /// </summary>
    private static bool BackedPast(Camera camera, Vector3 centre) =>
        camera == Camera.Main && Watched() is var (followed, _) && Outward(camera.Owner.DrawPosition) > Outward(centre) && Outward(centre) > Outward(followed);

    /// <summary>How far out from the middle of the ground a point stands.</summary>
    private static float Outward(Vector3 point) => new Vector2(point.X, point.Z).Length();

    /// <summary>Half the picture's width a metre ahead of the eye.</summary>
    private static float HalfWidthAt(Camera camera) => MathF.Tan(camera.FieldOfView / 2 * Maths.Deg2Rad) * camera.Aspect;

    /// <summary>Whether a point is seen low in the picture, below where the fighters' feet stand.</summary>
    private static bool InTheForeground(Camera camera, Vector3 point) =>
        camera.WorldToViewportPoint(point) is { Z: > 0, Y: < ForegroundShare };

    /// <summary>How far a prop turned to any yaw can reach along either horizontal axis.</summary>
    private static float Turned(Vector3 half) => MathF.Sqrt(half.X * half.X + half.Z * half.Z);

    /// <summary>
    /// The battle camera knows whom it watches: the fighter it follows and his target. The shots that open and close a
    /// match watch the player's fighter and his opponent.
    /// </summary>
    private static bool HidesAFighter(Camera camera, Vector3 centre, Vector3 half)
    {
        if (camera != Camera.Main || Watched() is not var (first, second))
            return false;
        var eye = camera.Owner.DrawPosition;
        // Asked of every prop in every frame, so it makes no garbage: the heap would grow by some 0.3 MB a second.
        Span<Vector3> sights = stackalloc Vector3[2 * SightsOfAFighter];
        Sights(eye, first, sights, WeaponReach);
        Sights(eye, second, sights[SightsOfAFighter..], WeaponReach);
        return AnyCrosses(eye, sights, centre - half, centre + half) || AnyCrosses(eye, CollectionsMarshal.AsSpan(Blades()), centre - half, centre + half);
    }

    /// <summary>
    /// Whether the prop stands on the lobby's free look's line to the fighter it follows: walked in behind the weapon
    /// rack, he was seen through its spears. The lines run to the fighter himself, not to what the free look aims at, a
    /// metre to his side, and out to his hands, not to a drawn weapon's reach, since he walks the courtyard with it
    /// sheathed. They are tried against the prop's own box, turned as it stands, and then against its faces: the box that
    /// holds it at any yaw, as the battle camera's test takes it, takes in a whole side of the courtyard round its wall,
    /// and even its own box holds the air under a tree's crown, so that a plum tree whose blossom hung over the path was
    /// left out as he walked under it, in the middle of the picture.
    /// </summary>
    private bool HidesWhatTheFreeLookWatches(Camera camera)
    {
        if (camera != Camera.Main || CameraBrain.Main?.Live is not FreeLookCamera { LookAt: { } looked })
            return false;
        var fighter = looked.Get<SimpleLobbyTrackCam>()?.target is { } tracked && tracked.Exists() ? tracked : looked;
        var eye = camera.Owner.DrawPosition;
        Span<Vector3> sights = stackalloc Vector3[SightsOfAFighter];
        Sights(eye, fighter.DrawPosition + ChestHeight * Vector3.Up, sights, HandsReach);
        Matrix4x4.Invert(Owner.LocalToWorld, out var toLocal);
        var (min, max) = Mesh!.Bounds;
        var clearance = new Vector3(LineClearance) / Owner.LocalScale;
        var from = Vector3.Transform(eye, toLocal);
        foreach (var sight in sights)
        {
            var to = Vector3.Transform(sight, toLocal);
            if (Crosses(from, to, min - clearance, max + clearance) && MeetsAFace(from, to))
                return true;
        }
        return false;
    }

    /// <summary>Whether the segment, in the mesh's own space, passes through any of its triangles.</summary>
    private bool MeetsAFace(Vector3 from, Vector3 to)
    {
        var vertices = Mesh!.Vertices;
        var indices = Mesh.Indices;
        var direction = to - from;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            var p = vertices[indices[i]].Position;
            var (edge1, edge2) = (vertices[indices[i + 1]].Position - p, vertices[indices[i + 2]].Position - p);
            var cross = Vector3.Cross(direction, edge2);
            float determinant = Vector3.Dot(edge1, cross);
            if (MathF.Abs(determinant) < 1e-9f)
                continue;
            var offset = from - p;
            float u = Vector3.Dot(offset, cross) / determinant;
            if (u is < 0 or > 1)
                continue;
            var turned = Vector3.Cross(offset, edge1);
            float v = Vector3.Dot(direction, turned) / determinant;
            if (v >= 0 && u + v <= 1 && Vector3.Dot(edge2, turned) / determinant is > 0 and < 1)
                return true;
        }
        return false;
    }

    private static bool AnyCrosses(Vector3 eye, ReadOnlySpan<Vector3> points, Vector3 min, Vector3 max)
    {
        foreach (var point in points)
        {
            if (Crosses(eye, point, min, max))
                return true;
        }
        return false;
    }

    /// <summary>Points along each fighter's weapon in hand, out to its tip: a halberd's reaches two metres, well past the side of its bearer.</summary>
    private static List<Vector3> Blades()
    {
        if (bladesFrame == ThisFrame)
            return blades;
        bladesFrame = ThisFrame;
        blades.Clear();
        foreach (var rig in World.FindAll<FighterRig>())
        {
            var (grip, weapon) = (rig.Grip, rig.Skeleton[Bone.Weapon]);
            for (int point = 1; point <= BladePoints; point++)
                blades.Add(weapon.TransformPoint(Vector3.UnitY * (grip.Tip * point / BladePoints)));
        }
        return blades;
    }

    /// <summary>Enough points along a blade that no post slips between two of them.</summary>
    private const int BladePoints = 6;

    private static readonly List<Vector3> blades = [];
    private static (int, CameraBrain?) bladesFrame = (-1, null);

    /// <summary>Which frame of which run it is: the frames are counted again from 0 when a new game starts in the same process.</summary>
    private static (int, CameraBrain?) ThisFrame => (Time.FrameCount, CameraBrain.Main);

    /// <summary>
    /// Above and below the chest, how far the head and the knees stand; how far either side a weapon reaches, and the
    /// hands and sleeves of one who walks with it sheathed.
    /// </summary>
    private const float HeadAboveChest = 0.45f, KneesBelowChest = 0.8f, WeaponReach = 1, HandsReach = 0.35f;

    private const int SightsOfAFighter = 5;

    /// <summary>What must not be hidden of a fighter: his chest, head and knees, and what he reaches out to either side.</summary>
    private static void Sights(Vector3 eye, Vector3 chest, Span<Vector3> sights, float reach)
    {
        var side = Vector3.Cross(Vector3.Up, chest - eye).WithY(0).Normalized;
        sights[0] = chest;
        sights[1] = chest + HeadAboveChest * Vector3.Up;
        sights[2] = chest - KneesBelowChest * Vector3.Up;
        sights[3] = chest + reach * side;
        sights[4] = chest - reach * side;
    }

    /// <summary>The chests that the live camera watches, if it watches any; found once a frame for all props.</summary>
    private static (Vector3, Vector3)? Watched()
    {
        if (watchedFrame != ThisFrame)
            (watched, watchedFrame) = (FindWatched(), ThisFrame);
        return watched;
    }

    private static (Vector3, Vector3)? FindWatched()
    {
        switch (CameraBrain.Main?.Live?.Priority)
        {
            case CameraRigs.BattlePriority when CameraMoveHandlerOld.isCreate:
                var rig = CameraMoveHandlerOld.Ins;
                return (rig.followPOS + ChestHeight * Vector3.Up, rig.targetPOS + ChestHeight * Vector3.Up);
            case CameraRigs.IntroPriority or CameraRigs.ResultPriority when TwoShot.Fighters() is var (player, opponent):
                return (TwoShot.Chest(player), TwoShot.Chest(opponent));
            default:
                return null;
        }
    }

    /// <summary>Whether the segment from one point to another passes through a box.</summary>
    private static bool Crosses(Vector3 from, Vector3 to, Vector3 min, Vector3 max)
    {
        float enter = 0, leave = 1;
        var step = to - from;
        for (int axis = 0; axis < 3; axis++)
        {
            if (MathF.Abs(step[axis]) < 1e-6f)
            {
                if (from[axis] < min[axis] || from[axis] > max[axis])
                    return false;
                continue;
            }
            float near = (min[axis] - from[axis]) / step[axis], far = (max[axis] - from[axis]) / step[axis];
            (enter, leave) = (MathF.Max(enter, MathF.Min(near, far)), MathF.Min(leave, MathF.Max(near, far)));
            if (enter > leave)
                return false;
        }
        return true;
    }
}
