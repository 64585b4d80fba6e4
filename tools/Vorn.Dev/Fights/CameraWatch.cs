namespace Vorn.Dev;

/// <summary>
/// Judges every frame of a duel as the player would see it: is either fighter's body wholly on screen and clear of the
/// HUD's controls and bars, and does any scenery that is drawn stand between the camera and a fighter's chest?
/// </summary>
internal sealed class CameraWatch
{
    /// <summary>Where a body is looked for: head, chest, hips, hands and feet.</summary>
    private static readonly string[] BodyPoints = ["Head", "Bip001 Spine1", "Bip001 Pelvis", "HandR", "HandL", "ShinR", "ShinL", "FootR", "FootL"];

    private const string Chest = "Bip001 Spine1";

    /// <summary>The crown stands this far above the head's joint.</summary>
    private const float CrownAbove = 0.2f;

    /// <summary>The HUD is measured again this often, as its lines of hints come and go.</summary>
    private const int FramesBetweenLayouts = 30;

    private readonly (CharacterCreature Fighter, SceneObject[] Points, SceneObject Chest)[] fighters;
    private readonly List<Occluder> scenery;
    private readonly List<Box> hud = [];
    private int frame;

    public CameraWatch(params CharacterCreature[] watched)
    {
        fighters = [.. watched.Select(fighter => (fighter, BodyPoints.Select(name => fighter.Owner.FindDeepChild(name)!).ToArray(), fighter.Owner.FindDeepChild(Chest)!))];
        scenery = [.. World.FindAll<MeshRenderer>().Where(renderer => renderer.IsStatic && renderer.Mesh != null).Select(renderer => new Occluder(renderer))];
    }

    public int LostFrames { get; private set; }
    public int BlockedFrames { get; private set; }

    /// <summary>Looks at the frame just drawn.</summary>
    public void Look()
    {
        // A blend into the battle camera belongs to the match's opening, before the fight.
        if (Camera.Main is not { } camera || CameraBrain.Main is not { Live.Priority: CameraRigs.BattlePriority, IsBlending: false })
            return;
        if (frame++ % FramesBetweenLayouts == 0)
            MeasureHud();

        var eye = camera.Owner.DrawPosition;
        bool lost = false, blocked = false;
        foreach (var (fighter, points, chest) in fighters)
        {
            if (!fighter.Owner.ActiveInHierarchy)
                continue;
            lost |= points.Any(point => !InView(camera.WorldToScreenPoint(point.DrawPosition + (point.Name == "Head" ? CrownAbove * Vector3.Up : Vector3.Zero))));
            blocked |= IsBlocked(camera, eye, chest.DrawPosition);
        }

        LostFrames += lost ? 1 : 0;
        BlockedFrames += blocked ? 1 : 0;
    }

    private bool InView(Vector3 point) =>
        point is { Z: > 0, X: >= 0 and <= Screen.Width, Y: >= 0 and <= Screen.Height } && !hud.Any(box => box.Contains(new Vector2(point.X, point.Y)));

    /// <summary>Props that the camera has backed into are drawn as shadows only, and hide nothing.</summary>
    private bool IsBlocked(Camera camera, Vector3 eye, Vector3 chest) => scenery.Any(prop =>
    {
        if (!prop.MayCross(eye, chest))
            return false;
        prop.Renderer.BeforeDraw(camera);
        return !prop.Renderer.ShadowsOnly && prop.Crosses(eye, chest);
    });

    /// <summary>The controls, the bars and whatever line of hints has something to say.</summary>
    private void MeasureHud()
    {
        UiSystem.LayOut();
        hud.Clear();
        if (World.Find<PlayerCtrUI>() is { } controls && controls.Require<CanvasGroup>().Alpha > 0)
            hud.AddRange(new[] { controls.DefendBTN, controls.SlideBTN, controls.SwitchBTN, controls.ChangeWeaponBTN, controls.MovePadStart }.Where(Shown).Select(BoxOf));
        hud.AddRange(World.FindAll<BattleStatusBarItem>().Select(bar => bar.Owner).Where(Shown).Select(BoxOf));
        hud.AddRange(World.FindAll<Text>().Where(text => text.Value.Length > 0 && text.Owner.Parent?.Get<Image>() is { Enabled: true } && Under<TrainHint>(text.Owner) && Shown(text.Owner)).Select(text => BoxOf(text.Owner.Parent!)));
    }

    private static bool Under<T>(SceneObject widget) where T : Component => widget.Get<T>() != null || widget.Parent is { } parent && Under<T>(parent);

    private static bool Shown(SceneObject widget) => widget.ActiveInHierarchy && !FadedOut(widget);

    private static bool FadedOut(SceneObject? widget) => widget != null && (widget.Get<CanvasGroup>() is { Alpha: 0 } || FadedOut(widget.Parent));

    private static Box BoxOf(SceneObject widget) => widget.Require<UiRect>().ScreenBox;

    /// <summary>A prop as its mesh stands in the world, with its bounds for a quick first test.</summary>
    private sealed class Occluder
    {
        private readonly Matrix4x4 toLocal;
        private readonly (Vector3 Min, Vector3 Max) bounds;

        public Occluder(MeshRenderer renderer)
        {
            Renderer = renderer;
            bounds = renderer.Mesh!.Bounds;
            Matrix4x4.Invert(renderer.Owner.LocalToWorld, out toLocal);
        }

        public MeshRenderer Renderer { get; }

        public bool MayCross(Vector3 from, Vector3 to)
        {
            var (a, b) = (Vector3.Transform(from, toLocal), Vector3.Transform(to, toLocal));
            return SegmentMeetsBox(a, b, bounds.Min, bounds.Max);
        }

        public bool Crosses(Vector3 from, Vector3 to)
        {
            var (a, b) = (Vector3.Transform(from, toLocal), Vector3.Transform(to, toLocal));
            var vertices = Renderer.Mesh!.Vertices;
            var indices = Renderer.Mesh.Indices;
            for (int i = 0; i + 2 < indices.Length; i += 3)
            {
                if (SegmentMeetsTriangle(a, b, vertices[indices[i]].Position, vertices[indices[i + 1]].Position, vertices[indices[i + 2]].Position))
                    return true;
            }
            return false;
        }

        private static bool SegmentMeetsBox(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
        {
            float enter = 0, leave = 1;
            var step = b - a;
            for (int axis = 0; axis < 3; axis++)
            {
                float start = a[axis], delta = step[axis];
                if (MathF.Abs(delta) < 1e-6f)
                {
                    if (start < min[axis] || start > max[axis])
                        return false;
                    continue;
                }
                float near = (min[axis] - start) / delta, far = (max[axis] - start) / delta;
                if (near > far)
                    (near, far) = (far, near);
                (enter, leave) = (MathF.Max(enter, near), MathF.Min(leave, far));
                if (enter > leave)
                    return false;
            }
            return true;
        }

        private static bool SegmentMeetsTriangle(Vector3 a, Vector3 b, Vector3 p, Vector3 q, Vector3 r)
        {
            var (direction, edge1, edge2) = (b - a, q - p, r - p);
            var cross = Vector3.Cross(direction, edge2);
            float determinant = Vector3.Dot(edge1, cross);
            if (MathF.Abs(determinant) < 1e-9f)
                return false;
            var offset = a - p;
            float u = Vector3.Dot(offset, cross) / determinant;
            if (u is < 0 or > 1)
                return false;
            var turned = Vector3.Cross(offset, edge1);
            float v = Vector3.Dot(direction, turned) / determinant;
            if (v < 0 || u + v > 1)
                return false;
            float t = Vector3.Dot(edge2, turned) / determinant;
            return t is > 0 and < 1;
        }
    }
}
