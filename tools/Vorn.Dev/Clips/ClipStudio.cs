/*
 * Turns a clip into a row of pictures on a contact sheet, using an empty scene that the
 * constructor builds in the running game. A performer is hired, led in with another clip, set to
 * play and handed to Shoot, which steps the game to each asked moment and takes the picture. Shoot
 * destroys its performer at the end, so every run of shots needs a new one. Game time only moves
 * forward, and shots must therefore be given in order of time.
 */
namespace Vorn.Dev;

/// <summary>Films a performer on an empty floor: six moments from the side, one from the battle camera and one as the opponent sees it.</summary>
internal sealed class ClipStudio
{
    private const float LeadInSeconds = 0.6f;
    /// <summary>
    /// Two cells of the row are left for the views from behind and from the front.
    /// </summary>
    private const int SideViews = ContactSheet.Columns - 2;

    private static readonly View Side = new("", new(5.6f, 1.35f, 1.5f), new(0, 1.15f, 0.3f));
    private static readonly View Behind = new("behind ", new(1.5f, 1.9f, -4.6f), new(0.1f, 1.15f, 0.4f));
    private static readonly View Facing = new("facing ", new(-1.3f, 1.8f, 5.6f), new(0, 1.15f, 0));

    private readonly GameRun game;
    private readonly Photographer photographer;
    private readonly bool dressed;
    /// <summary>
    /// In seconds from the start of the clip; null picks the moments from the clip itself.
    /// </summary>
    private readonly float? burst;
    private readonly Camera camera;

    /// <param name="burst">Where set, the side views are consecutive steps from that moment on, to show what pops in one step.</param>
    public ClipStudio(GameRun game, Photographer photographer, bool dressed, float? burst = null)
    {
        (this.game, this.photographer, this.dressed, this.burst) = (game, photographer, dressed, burst);
        RenderSettings.Skybox = new Material(Shader.Sky, ink: true);
        camera = new SceneObject("Camera").Add(new Camera
        {
            FieldOfView = 29,
            Target = new RenderTexture("Clip", ContactSheet.CellWidth * 2, ContactSheet.CellHeight * 2),
        });
        new SceneObject("Floor").Add(new MeshRenderer
        {
            Mesh = new Mesh("Floor", b => b.Paint(0x8E8C88).Quad(new(-40, 0, -40), new(-40, 0, 40), new(40, 0, 40), new(40, 0, -40), Vector3.Up)),
            Material = new Material(Shader.Ground, ink: true).SetFloat("_Paving", 1),
        });
    }

    private sealed record View(string Caption, Vector3 From, Vector3 At);

    public void Film(Act act, ContactSheet sheet)
    {
        float length = act.Clip.Clip.Length;
        // The hit window is stored as fractions of the clip: 0.25 of a 1.2 s clip opens at 0.3 s.
        // Without a step both are -1, which Shoot takes as no window.
        float opens = act.Step?.atkData[0].startTime * length ?? -1, closes = act.Step?.atkData[0].endTime * length ?? -1;
        // A burst goes first. An attack that does damage is shown around its window: with a length
        // of 1.2 s and a window from 0.3 to 0.5, at 0.105, 0.225, 0.31, 0.41, 0.59 and 0.885 s.
        // Any other clip is cut into equal parts and shown at the middle of each. The written-out
        // list has to hold as many moments as SideViews for the row to come out full.
        float[] moments = burst is { } from ? [.. Enumerable.Range(0, SideViews).Select(i => from + i * Time.Step)]
            : act.Step?.atkData[0].hitDamage > 0
            ? [opens * 0.35f, opens * 0.75f, opens + 0.01f, float.Lerp(opens, closes, 0.55f), closes + 0.09f, float.Lerp(closes, length, 0.55f)]
            : [.. Enumerable.Range(0, SideViews).Select(i => length * (i + 0.5f) / SideViews)];

        Performer Begin()
        {
            var performer = Hire(act.Grip, act.After);
            performer.Player.Play(act.Clip, act.Clip.FadeDuration, FadeMode.FromStart);
            return performer;
        }
        // Begin is called anew for each Shoot, after the last performer is gone, so two never
        // stand on the floor together. Only the first picture bears the name, less its first word;
        // the name must therefore contain a space.
        Shoot(Begin(), sheet, act.Name.Split(' ', 2)[1], opens, closes, [.. moments.Select(time => (time, Side))]);
        // Taken as the window closes, when the whole path of the tip can be seen.
        Shoot(Begin(), sheet, "", opens, closes, act.Step == null ? (moments[1], Behind) : (closes, Behind));
        Shoot(Begin(), sheet, "", opens, closes, (moments[act.Step == null ? 2 : 1], Facing));
    }

    public void FilmDeath(WeaponGrip grip, ContactSheet sheet)
    {
        var performer = Hire(grip, SkillDatas.GetWeaponProfile(grip.Type)!.idle);
        performer.Player.Play(Motions.Common.baseInjureAnimations[(int)grip.Type]);
        // Lets the injury clip take hold, so that the fall starts from it and not from the idle
        // stance.
        game.Step(2);
        performer.Die();
        var wide = Side with { From = new(5.6f, 1.6f, 0), At = new(0, 0.9f, -0.7f) };
        var above = new View("above ", new(1, 5, 1.5f), new(0, 0, -1));
        // The last two shots share the time 3, so the game does not step between them and the same
        // pose is seen from both views.
        Shoot(performer, sheet, "death", -1, -1, [.. new[] { 0.1f, 0.25f, 0.4f, 0.55f, 0.75f, 1.1f, 3 }.Select(time => (time, wide)), (3, above)]);
    }

    private Performer Hire(WeaponGrip grip, ClipTransition leadIn)
    {
        var performer = new Performer(grip);
        if (dressed)
            Mannequin.Dress(performer.Skeleton, LookFor(grip));
        else
            WoodenDoll.Dress(performer);
        performer.Player.Play(leadIn);
        // The lead-in plays for a while before the caller starts the real clip, which then follows
        // on from a settled pose.
        game.Run(LeadInSeconds);
        return performer;
    }

    /// <summary>The sabre is shown under a hat, which raised arms must clear.</summary>
    private static ApperanceProfile LookFor(WeaponGrip grip) => new()
    {
        mainWeapon = grip.Type,
        clothSkinIndex = grip.TwoHanded ? 201007 : 201001,
        backHairSkinIndex = grip == WeaponGrip.Sabre ? 203015 : 203001,
    };

    /// <summary>The path of the tip is drawn in for as long as the hit window has been open.</summary>
    private void Shoot(Performer performer, ContactSheet sheet, string title, float opens, float closes, params (float Time, View View)[] shots)
    {
        var tipPath = new List<Vector3>();
        float now = 0;
        foreach (var (time, view) in shots)
        {
            // Stops at the step nearest to the asked time. With a step of 0.02 s, a shot at 0.055
            // is taken at 0.06.
            for (; now < time - Time.Step / 2; now += Time.Step)
            {
                game.Step();
                // The pose is already one step ahead of now here. The path therefore begins up to
                // a step before the window opens and ends within a step after it closes; with both
                // at -1 nothing is recorded.
                if (now + Time.Step * 2 > opens && now < closes)
                    tipPath.Add(performer.OnBlade(performer.Grip.Tip));
            }
            // The camera keeps its offset from the performer's root, so he stays in the picture
            // when a clip carries him across the floor.
            camera.Owner.Position = performer.Root.Position + view.From;
            camera.Owner.LookAt(performer.Root.Position + view.At);
            using var picture = photographer.Take(camera);
            // The path is kept in world space and projected anew for each shot, since the camera
            // moves between them.
            sheet.Add(picture, title != "" ? title : $"{view.Caption}{now:.00}", tipPath.Select(camera.WorldToViewportPoint));
            title = "";
        }
        performer.Root.Destroy();
        game.Step();
    }
}
