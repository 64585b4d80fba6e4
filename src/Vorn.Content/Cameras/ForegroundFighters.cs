namespace Vorn.Content;

/// <summary>
/// Leaves out of the battle picture, all but their shadows, the fighters who stand or lie between the camera and the one
/// it follows: in a melee a third fighter, or a body felled behind the player, filled a corner of the picture from a
/// step or two before the lens, under the player's own bar. Those the camera follows and looks at are always drawn.
/// Left out, a fighter stays out a little while he is still in the picture, so that one swaying at the edge of that
/// room does not flicker. The result's shot keeps out in the same way whoever stands nearer than both the fighters it
/// frames: in the waves a minion left out of the fight was drawn again as the result came, two thirds of the picture
/// high before the lens, with the fallen player hidden behind him. The lobby's free look keeps out the master who
/// stands in the courtyard to perform skills: walked past him, the player was wholly hidden behind his robe.
/// </summary>
public sealed class ForegroundFighters : Component
{
    /// <summary>How much nearer the camera than the followed fighter's chest another's must be: about a body's depth.</summary>
    private const float NearerMetres = 0.5f;

    private const float StaysOutSeconds = 1.5f;

    /// <summary>The joints that tell whether a body, standing or lying, reaches into the picture.</summary>
    private static readonly Bone[] Outline = [Bone.Head, Bone.Chest, Bone.Pelvis, Bone.HandR, Bone.HandL, Bone.FootR, Bone.FootL];

    /// <summary>The battle camera's rig; none for the lobby's free look.</summary>
    public CameraMoveHandlerOld? rig;

    private readonly Dictionary<CharacterCreature, float> leftOutAt = [];
    private readonly List<CharacterCreature> shownAgain = [];

    /// <summary>After the camera has been placed for the frame.</summary>
    public override int Order => CameraBrain.StepOrder + 1;

    protected override void OnLateUpdate()
    {
        if (Camera.Main is { } camera && Kept(camera) is var (nearer, other))
        {
            bool freeLook = CameraBrain.Main?.Live is FreeLookCamera;
            foreach (var fighter in Fighters())
                Judge(camera, fighter, nearer, other, freeLook);
        }
        else
            shownAgain.AddRange(leftOutAt.Keys);
        foreach (var fighter in shownAgain)
        {
            leftOutAt.Remove(fighter);
            Draw(fighter, whole: true);
        }
        shownAgain.Clear();
    }

    /// <summary>How often the fighters in the scene are counted again: waves bring on new ones as the old fall.</summary>
    private const float RecountSeconds = 0.5f;

    private List<CharacterCreature> fighters = [];
    private float countedAt = float.NegativeInfinity;

    /// <summary>
    /// Every fighter in the scene, not only those in the registry: the waves' later minions are never entered there, and
    /// one stood before the lens with the player three metres beyond.
    /// </summary>
    private List<CharacterCreature> Fighters()
    {
        if (Time.UnscaledNow - countedAt >= RecountSeconds)
            (fighters, countedAt) = (World.FindAll<CharacterCreature>(), Time.UnscaledNow);
        return fighters;
    }

    /// <summary>
    /// The two fighters who are always drawn, the first the one whose depth the others are measured against: in the fight
    /// the one followed, and in the result whichever of the two it frames stands nearer. None, on other shots.
    /// </summary>
    private (CharacterCreature Nearer, CharacterCreature? Other)? Kept(Camera camera)
    {
        if (CameraBrain.Main?.Live is FreeLookCamera { LookAt: { } looked })
            return Walker(looked) is { } walker ? (walker, null) : null;
        var live = CameraBrain.Main?.Live?.Priority;
        if (live == CameraRigs.BattlePriority && rig != null && rig.followedCreature.Exists())
            return (rig.followedCreature!, rig.lookedAtCreature);
        if (live == CameraRigs.ResultPriority && TwoShot.Fighters() is var (one, another))
            return Depth(camera, TwoShot.Chest(one)) <= Depth(camera, TwoShot.Chest(another)) ? (one, another) : (another, one);
        return null;
    }

    /// <summary>The fighter that the free look follows: it looks at an anchor that glides after him.</summary>
    private static CharacterCreature? Walker(SceneObject looked) =>
        (looked.Get<SimpleLobbyTrackCam>()?.target is { } tracked && tracked.Exists() ? tracked : looked).Get<CharacterCreature>();

    private void Judge(Camera camera, CharacterCreature fighter, CharacterCreature nearer, CharacterCreature? other, bool freeLook)
    {
        if (fighter == nearer || fighter == other || !fighter.Exists() || fighter.Owner.GetInChildren<FighterRig>()?.Skeleton is not { } skeleton)
        {
            if (leftOutAt.ContainsKey(fighter))
                shownAgain.Add(fighter);
            return;
        }
        bool inPicture = InPicture(camera, skeleton, freeLook ? RobeHalfWidth : 0) || AtTheLens(camera, skeleton);
        if (inPicture && Depth(camera, TwoShot.Chest(fighter)) < Depth(camera, TwoShot.Chest(nearer)) - NearerMetres)
        {
            if (!leftOutAt.ContainsKey(fighter))
                Draw(fighter, whole: false, nearer);
            leftOutAt[fighter] = Time.UnscaledNow;
        }
        // The free look follows a walk at a walk's pace, so one left out would come back while still in the picture, as
        // the furniture did: he comes back only once he is out of it.
        else if (leftOutAt.TryGetValue(fighter, out float since) && (!inPicture || (!freeLook && Time.UnscaledNow - since >= StaysOutSeconds)))
            shownAgain.Add(fighter);
    }

    protected override void OnDisable()
    {
        foreach (var fighter in leftOutAt.Keys)
            Draw(fighter, whole: true);
        leftOutAt.Clear();
    }

    /// <summary>
    /// What his fall threw off lies where it landed, apart from him: it goes with him where it lies in front of the
    /// followed fighter too, a halberd's shaft across the foreground, and stays drawn where it lies further off.
    /// </summary>
    private static void Draw(CharacterCreature fighter, bool whole, CharacterCreature? nearer = null)
    {
        if (!fighter.Exists())
            return;
        var camera = Camera.Main;
        foreach (var renderer in fighter.Owner.GetAllInChildren<Renderer>())
            renderer.ShadowsOnly = !whole && (renderer.Owner.GetInParent<LooseBody>() == null || camera != null && InFront(camera, renderer, nearer));
    }

    private static bool InFront(Camera camera, Renderer thrown, CharacterCreature? nearer)
    {
        if (thrown.Mesh is not { } mesh || !nearer.Exists())
            return false;
        var middle = Vector3.Transform((mesh.Bounds.Min + mesh.Bounds.Max) / 2, thrown.Owner.DrawMatrix);
        return Depth(camera, middle) < Depth(camera, TwoShot.Chest(nearer!)) - NearerMetres;
    }

    /// <summary>How near the lens a body's middle may come: swung past the master, it went through his robe with each of his joints beside the picture.</summary>
    private const float LensClearance = 0.7f;

    private static bool AtTheLens(Camera camera, Skeleton skeleton) =>
        BodyCapsules.SegmentDistance(camera.Owner.DrawPosition, camera.Owner.DrawPosition, skeleton[Bone.Pelvis].DrawPosition, skeleton[Bone.Head].DrawPosition) < LensClearance + camera.NearClip;

    /// <summary>
    /// How far a robe and sleeves reach either side of the joints: a metre before the free look's lens, the master's robe
    /// still covered the picture's edge, and the line to the fighter, when his joints had left it, and he came back there.
    /// </summary>
    private const float RobeHalfWidth = 0.45f;

    private static bool InPicture(Camera camera, Skeleton skeleton, float margin) => Outline.Any(bone =>
    {
        var side = margin * camera.Owner.Right;
        return InPicture(camera, skeleton[bone].DrawPosition - side) || InPicture(camera, skeleton[bone].DrawPosition + side);
    });

    private static bool InPicture(Camera camera, Vector3 point) => camera.WorldToViewportPoint(point) is { Z: > 0, X: > 0 and < 1, Y: > 0 and < 1 };

    private static float Depth(Camera camera, Vector3 point) => Vector3.Dot(point - camera.Owner.DrawPosition, camera.Owner.Forward);
}
