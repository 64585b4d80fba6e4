namespace Vorn.Content;

/// <summary>
/// Leaves out of the battle picture, all but their shadows, the fighters who stand or lie between the camera and the one
/// it follows: in a melee a third fighter, or a body felled behind the player, filled a corner of the picture from a
/// step or two before the lens, under the player's own bar. Those the camera follows and looks at are always drawn.
/// Left out, a fighter stays out a little while he is still in the picture, so that one swaying at the edge of that
/// room does not flicker. The result's shot keeps out in the same way whoever stands nearer than both the fighters it
/// frames: in the waves a minion left out of the fight was drawn again as the result came, two thirds of the picture
/// high before the lens, with the fallen player hidden behind him.
/// </summary>
public sealed class ForegroundFighters : Component
{
    /// <summary>How much nearer the camera than the followed fighter's chest another's must be: about a body's depth.</summary>
    private const float NearerMetres = 0.5f;

    private const float StaysOutSeconds = 1.5f;

    /// <summary>The joints that tell whether a body, standing or lying, reaches into the picture.</summary>
    private static readonly Bone[] Outline = [Bone.Head, Bone.Chest, Bone.Pelvis, Bone.HandR, Bone.HandL, Bone.FootR, Bone.FootL];

    public CameraMoveHandlerOld rig = null!;

    private readonly Dictionary<CharacterCreature, float> leftOutAt = [];
    private readonly List<CharacterCreature> shownAgain = [];

    /// <summary>After the camera has been placed for the frame.</summary>
    public override int Order => CameraBrain.StepOrder + 1;

    protected override void OnLateUpdate()
    {
        if (Camera.Main is { } camera && Kept(camera) is var (nearer, other))
        {
            foreach (var fighter in Fighters())
                Judge(camera, fighter, nearer, other);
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
        var live = CameraBrain.Main?.Live?.Priority;
        if (live == CameraRigs.BattlePriority && rig.followedCreature.Exists())
            return (rig.followedCreature!, rig.lookedAtCreature);
        if (live == CameraRigs.ResultPriority && TwoShot.Fighters() is var (one, another))
            return Depth(camera, TwoShot.Chest(one)) <= Depth(camera, TwoShot.Chest(another)) ? (one, another) : (another, one);
        return null;
    }

    private void Judge(Camera camera, CharacterCreature fighter, CharacterCreature nearer, CharacterCreature? other)
    {
        if (fighter == nearer || fighter == other || !fighter.Exists() || fighter.Owner.GetInChildren<FighterRig>()?.Skeleton is not { } skeleton)
        {
            if (leftOutAt.ContainsKey(fighter))
                shownAgain.Add(fighter);
            return;
        }
        bool inPicture = InPicture(camera, skeleton);
        if (inPicture && Depth(camera, TwoShot.Chest(fighter)) < Depth(camera, TwoShot.Chest(nearer)) - NearerMetres)
        {
            if (!leftOutAt.ContainsKey(fighter))
                Draw(fighter, whole: false, nearer);
            leftOutAt[fighter] = Time.UnscaledNow;
        }
        else if (leftOutAt.TryGetValue(fighter, out float since) && (!inPicture || Time.UnscaledNow - since >= StaysOutSeconds))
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

    private static bool InPicture(Camera camera, Skeleton skeleton) => Outline.Any(bone =>
        camera.WorldToViewportPoint(skeleton[bone].DrawPosition) is { Z: > 0, X: > 0 and < 1, Y: > 0 and < 1 });

    private static float Depth(Camera camera, Vector3 point) => Vector3.Dot(point - camera.Owner.DrawPosition, camera.Owner.Forward);
}
