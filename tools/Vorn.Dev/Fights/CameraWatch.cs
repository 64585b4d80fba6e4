namespace Vorn.Dev;

/// <summary>
/// Judges every frame of a duel as the player would see it, from the opening shot to the result: is either fighter's body
/// wholly on screen, clear of the HUD's controls and bars and of the result's mist, with the camera outside it and, once
/// the fight is on, inside the ground's fence; and does any scenery that is drawn stand between the camera and a fighter's head, trunk, hands,
/// knees or the blade in his hand?
/// </summary>
public sealed class CameraWatch
{
    /// <summary>The parts of the match whose frames are told apart.</summary>
    public enum Phase
    {
        Intro,
        Fight,
        Result,
    }

    /// <summary>Where a body is looked for: head, chest, hips, hands and feet.</summary>
    private static readonly string[] BodyPoints = ["Head", "Bip001 Spine1", "Bip001 Pelvis", "HandR", "HandL", "ShinR", "ShinL", "FootR", "FootL"];

    /// <summary>What scenery must not hide: the body's points above the feet, where the paving and what lies on it stand.</summary>
    private static readonly string[] SightPoints = ["Head", "Bip001 Spine1", "Bip001 Pelvis", "HandR", "HandL", "ShinR", "ShinL"];

    private const string Chest = "Bip001 Spine1";

    /// <summary>Grass and leaves lower than this lie under the fighters' knees and hide nothing that matters.</summary>
    private const float LowestOccluder = 0.5f;

    /// <summary>The crown stands this far above the head's joint.</summary>
    private const float CrownAbove = 0.2f;

    /// <summary>The HUD is measured again this often, as its lines of hints come and go.</summary>
    private const int FramesBetweenLayouts = 30;

    /// <summary>The head, round the hat that everybody moves as if he wore, and the legs, beside the trunk and arms.</summary>
    private static readonly BodyCapsules.Part[] Body =
    [
        .. BodyCapsules.TrunkAndArms,
        new("head", Bone.Neck, Skeleton.JointOf(Bone.Neck), Bone.Head, Skeleton.JointOf(Bone.Head) + Skeleton.BrimHeight * Vector3.UnitY, 0.12f),
        .. Leg(Bone.ThighR, Bone.ShinR, Bone.FootR),
        .. Leg(Bone.ThighL, Bone.ShinL, Bone.FootL),
    ];

    private readonly (CharacterCreature Fighter, SceneObject[] Points, SceneObject[] Sights, Skeleton Skeleton)[] fighters;
    private readonly CameraFigures figures;
    private readonly List<Occluder> scenery;
    private readonly List<Box> hud = [];
    private readonly int seed;
    private readonly string place;
    private int frame, resultFrame;

    // The result's last frame: where it stood and looked, and how far it had moved and turned since the frame before.
    private (Vector3 Eye, Quaternion Facing, float Moved, float Turned)? shown;

    /// <param name="seed">Names the duel in what is printed, so that it can be staged again.</param>
    /// <param name="place">Where the duel is fought, for the list of the result's leaps.</param>
    public CameraWatch(CameraFigures figures, int seed, string place, params CharacterCreature[] watched)
    {
        (this.figures, this.seed, this.place) = (figures, seed, place);
        fighters = [.. watched.Select(fighter => (fighter, BodyPoints.Select(name => fighter.Owner.FindDeepChild(name)!).ToArray(),
            SightPoints.Select(name => fighter.Owner.FindDeepChild(name)!).ToArray(), fighter.Owner.GetInChildren<FighterRig>()!.Skeleton))];
        scenery = [.. World.FindAll<MeshRenderer>().Where(renderer => renderer.IsStatic && renderer.Mesh != null).Select(renderer => new Occluder(renderer))
            .Where(prop => prop.WorldMax.Y > LowestOccluder)];
    }

    /// <summary>Looks at the frame just drawn, whichever camera draws it.</summary>
    public void Look()
    {
        if (Camera.Main is not { } camera || CameraBrain.Main is not { Live: { } live } brain)
            return;
        var phase = live.Priority switch
        {
            CameraRigs.ResultPriority => Phase.Result,
            CameraRigs.IntroPriority => Phase.Intro,
            // The blend out of the opening shot still belongs to the opening.
            _ => brain.IsBlending ? Phase.Intro : Phase.Fight,
        };
        // The result's mist slides in and the opening's titles come and go, so the layout is measured every frame of both.
        if (frame++ % FramesBetweenLayouts == 0 || phase != Phase.Fight)
            MeasureHud();

        var eye = camera.Owner.DrawPosition;
        bool lost = false, blocked = false, inside = false;
        string? missing = null, hidden = null;
        var near = NearScenery(eye);
        foreach (var (fighter, points, sights, skeleton) in fighters)
        {
            if (!fighter.Owner.ActiveInHierarchy)
                continue;
            var outOfView = points.FirstOrDefault(point => !InView(camera.WorldToScreenPoint(point.DrawPosition + (point.Name == "Head" ? CrownAbove * Vector3.Up : Vector3.Zero))));
            missing ??= outOfView == null ? null : $"the {(fighter == fighters[0].Fighter ? "player" : "opponent")}'s {outOfView.Name} at {camera.WorldToScreenPoint(outOfView.DrawPosition):0}";
            lost |= outOfView != null;
            inside |= Touches(skeleton, eye, camera.NearClip);
            float depth = Depth(camera, sights[Array.IndexOf(SightPoints, Chest)].DrawPosition);
            foreach (var (name, point) in Sights(sights, skeleton))
            {
                if (Blocker(near, camera, eye, NoDeeperThan(camera, eye, point, depth)) is not { } blocker)
                    continue;
                blocked = true;
                hidden ??= $"the {(fighter == fighters[0].Fighter ? "player" : "opponent")}'s {name} behind {blocker.Owner.Name} at {blocker.Owner.Position:0.0}";
                break;
            }
        }

        // Past the railing, its posts or what stands outside it cross the front of the picture. The opening's shot stands
        // out there by design, looking in over what it hides.
        bool beyond = phase != Phase.Intro && CameraConfines.Current is { } confines && !confines.Holds(eye);
        resultFrame += phase == Phase.Result ? 1 : 0;
        bool jolted = phase == Phase.Result && Jolted(eye, camera.Owner.DrawRotation);
        string where = lost || blocked || inside || beyond || jolted
            ? $"seed {seed}, frame {frame}{(missing != null ? $", {missing}" : "")}{(hidden != null ? $", {hidden}" : "")}{(beyond || jolted ? $", the camera at {eye:0.00}" : "")}" : "";
        figures.Count(phase, lost, blocked, inside, beyond, where);
        figures.CountJolt(jolted, where);
    }

    /// <summary>
    /// Whether the result's camera moved or turned in this frame much further than in the frame before: it opens once,
    /// drawing back from the frozen view, and then moves smoothly, and a frame that leaps reads as a cut.
    /// </summary>
    private bool Jolted(Vector3 eye, Quaternion facing)
    {
        const float SlackMetres = 0.05f, SlackDegrees = 0.5f;
        // The frozen view and the draw-back's first step are the opening.
        var (moved, turned) = shown is { } last ? (Vector3.Distance(eye, last.Eye), Quaternion.Angle(facing, last.Facing)) : (float.PositiveInfinity, float.PositiveInfinity);
        bool jolted = shown is { } before && (moved > 2 * before.Moved + SlackMetres || turned > 2 * before.Turned + SlackDegrees);
        if (jolted)
            figures.ListJolt(new(seed, place, frame, resultFrame, moved, turned, shown!.Value.Moved, shown.Value.Turned, eye));
        shown = (eye, facing, moved, turned);
        return jolted;
    }

    /// <summary>Whether the near plane cuts into the body, or the eye is inside it.</summary>
    private static bool Touches(Skeleton skeleton, Vector3 eye, float nearClip) => Body.Any(part =>
    {
        var (a, b) = part.On(skeleton);
        return BodyCapsules.SegmentDistance(eye, eye, a, b) < part.Radius + nearClip;
    });

    private static BodyCapsules.Part[] Leg(Bone thigh, Bone shin, Bone foot) =>
    [
        new("thigh", thigh, Skeleton.JointOf(thigh), shin, Skeleton.JointOf(shin), 0.075f),
        new("shin", shin, Skeleton.JointOf(shin), foot, Skeleton.JointOf(foot), 0.055f),
    ];

    private bool InView(Vector3 point) =>
        point is { Z: > 0, X: >= 0 and <= Screen.Width, Y: >= 0 and <= Screen.Height } && !hud.Any(box => box.Contains(new Vector2(point.X, point.Y)));

    /// <summary>
    /// The body's points, and the middle of the weapon in hand. Not its tip: a halberd's reaches two metres out, past the
    /// side of a post that stands well clear of its bearer.
    /// </summary>
    private static IEnumerable<(string Name, Vector3 At)> Sights(SceneObject[] points, Skeleton skeleton)
    {
        foreach (var point in points)
            yield return (point.Name, point.DrawPosition);
        var (grip, weapon) = (skeleton.Rig.Grip, skeleton[Bone.Weapon]);
        yield return ("blade", weapon.TransformPoint(Vector3.Up * (grip.Tip / 2)));
    }

    private static float Depth(Camera camera, Vector3 point) => Vector3.Dot(point - camera.Owner.DrawPosition, camera.Owner.Forward);

    /// <summary>
    /// The point, or where the line to it passes the chest's depth: a blade that reaches back behind a pillar that stands
    /// behind its bearer is cut by the pillar as anyone would see it, but scenery in front of him is what must not be.
    /// </summary>
    private static Vector3 NoDeeperThan(Camera camera, Vector3 eye, Vector3 point, float depth)
    {
        float deep = Depth(camera, point);
        return deep > depth && depth > 0 ? eye + (point - eye) * (depth / deep) : point;
    }

    /// <summary>The props whose boxes reach into the room round the camera and the fighters, found once a frame.</summary>
    private List<Occluder> NearScenery(Vector3 eye)
    {
        var (min, max) = (eye, eye);
        foreach (var (fighter, _, sights, skeleton) in fighters)
        {
            foreach (var (_, point) in fighter.Owner.ActiveInHierarchy ? Sights(sights, skeleton) : [])
                (min, max) = (Vector3.Min(min, point), Vector3.Max(max, point));
        }
        return [.. scenery.Where(prop => prop.WorldMin.X <= max.X && prop.WorldMax.X >= min.X && prop.WorldMin.Y <= max.Y && prop.WorldMax.Y >= min.Y
            && prop.WorldMin.Z <= max.Z && prop.WorldMax.Z >= min.Z)];
    }

    /// <summary>Props that the camera has backed into are drawn as shadows only, and hide nothing.</summary>
    private static MeshRenderer? Blocker(List<Occluder> near, Camera camera, Vector3 eye, Vector3 point) => near.FirstOrDefault(prop =>
    {
        if (!prop.MayCross(eye, point))
            return false;
        prop.Renderer.BeforeDraw(camera);
        return !prop.Renderer.ShadowsOnly && prop.Crosses(eye, point);
    })?.Renderer;

    /// <summary>The controls, the bars, whatever line of hints has something to say, and the opening's titles.</summary>
    private void MeasureHud()
    {
        UiSystem.LayOut();
        hud.Clear();
        if (World.Find<PlayerCtrUI>() is { } controls && controls.Require<CanvasGroup>().Alpha > 0)
            hud.AddRange(new[] { controls.DefendBTN, controls.SlideBTN, controls.SwitchBTN, controls.ChangeWeaponBTN, controls.MovePadStart }.Where(Shown).Select(BoxOf));
        hud.AddRange(World.FindAll<BattleStatusBarItem>().Select(bar => bar.Owner).Where(Shown).Select(BoxOf));
        hud.AddRange(World.FindAll<Text>().Where(text => text.Value.Length > 0 && text.Owner.Parent?.Get<Image>() is { Enabled: true } && Under<TrainHint>(text.Owner) && Shown(text.Owner)).Select(text => BoxOf(text.Owner.Parent!)));
        if (World.Find<GameStartEffector>() is { } start)
            hud.AddRange(new[] { MatchIntro.BannerName, MatchIntro.CallName }.Select(start.Owner.FindDeepChild).OfType<SceneObject>().Where(Shown).Select(BoxOf));
        if (World.Find<GameOverEffector>() is { } result && result.Owner.GetChild(0).FindDeepChild("Mist") is { } mist && Shown(mist))
            hud.Add(MistBox(BoxOf(mist)));
    }

    /// <summary>The mist's paper thins over a band left of its box; a body is hidden once it is past the middle of that band.</summary>
    private static Box MistBox(Box box) => box with { Min = box.Min - new Vector2(Masks.MistFade / 2, 0) };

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
            var corners = Enumerable.Range(0, 8).Select(corner => Vector3.Transform(new Vector3(
                (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X, (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z),
                renderer.Owner.LocalToWorld)).ToList();
            (WorldMin, WorldMax) = (corners.Aggregate(Vector3.Min), corners.Aggregate(Vector3.Max));
        }

        public MeshRenderer Renderer { get; }

        /// <summary>The box that the prop fills in the world, for finding those near the camera.</summary>
        public Vector3 WorldMin { get; }
        public Vector3 WorldMax { get; }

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
