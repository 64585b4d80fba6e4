/*
 * Records a script as timed cues and plays them back on an animated figure, which moves only along
 * Z. Play, Strike, Guard and the like run while the script is read: they add cues, and Strike
 * returns a Blow whose times let the script place the other actor's answer. Playback starts with
 * Rewind, then calls Act and Meet for each step. Act runs the cues now due, advances the animation
 * and moves the figure; Meet stops the weapon at the other body and draws the trail. The cues
 * outlast a run, so the same script can be replayed.
 */
namespace Vorn.Content;

/// <summary>
/// A figure that plays the game's own clips on cue, on a line along Z. It follows a script instead of the rules,
/// because a demonstration runs while the game is stopped and must come out the same every time.
/// </summary>
internal sealed class Actor
{
    /// <summary>
    /// The least distance along Z that Act leaves between the two figures.
    /// </summary>
    private const float Clinch = 1.35f;
    private const float TrailSeconds = 0.25f;
    private const int OrdinaryTrail = 3;

    /// <summary>
    /// Kept in order of time by Cue, since Act walks it once from nextCue and stops at the first
    /// cue that is not yet due.
    /// </summary>
    private readonly List<(float Time, Action Run)> cues = [];
    private readonly Mannequin figure;
    private readonly float mark;
    private readonly TrailSamples samples = new();
    private readonly Ribbon ribbon = new();
    private readonly Mesh trail = new("Stage trail");
    private readonly SceneObject swordQi;
    /// <summary>
    /// The attack now playing, or null during any other clip. Begin sets both together, so that
    /// DrawTrail never measures a swing against another clip's progress.
    /// </summary>
    private ComboTriggerSetting? swing;
    private int nextCue;

    public Actor(SceneObject stage, ApperanceProfile look, float mark)
    {
        this.mark = mark;
        Moves = SkillDatas.GetWeaponProfile(look.mainWeapon)!;
        figure = new Mannequin(look, stage);
        // The sign of the mark decides the side: a negative one faces up the Z axis, any other
        // faces down it. Act relies on the same test.
        figure.Root.LocalEulerAngles = new Vector3(0, mark < 0 ? 0 : 180, 0);
        Player.Enabled = false;

        Styled.Add(new SceneObject("Trail", stage), new MeshRenderer { Mesh = trail, InWorldSpace = true, CastsShadows = false },
            TrailLooks.Real[OrdinaryTrail], TrailLooks.Ink[OrdinaryTrail]);
        swordQi = new SceneObject("Sword qi", stage, active: false) { LocalRotation = figure.Root.LocalRotation };
        PropVisuals.Blade(swordQi);
    }

    public Weapon Moves { get; }

    public float Place
    {
        get => figure.Root.LocalPosition.Z;
        private set => figure.Root.LocalPosition = new Vector3(0, 0, value);
    }

    private AnimationPlayer Player => figure.Skeleton.Player;

    public void Play(float at, ClipTransition clip) => Cue(at, () => Begin(clip));

    /// <summary>
    /// The step counts all entries of the book, including those that Combo skips.
    /// </summary>
    public Blow Strike(float at, int skill, int step) => Strike(at, Book(skill).combos[step].combo);

    public Blow Strike(float at, ComboTriggerSetting attack)
    {
        var length = attack.attackAnimation.Clip.Length;
        var window = attack.atkData[0];
        Cue(at, () => Begin(attack.attackAnimation, attack));
        foreach (var prop in attack.flyPropDatas.Where(prop => prop.itemType == FlyingPropsType.Jianqi))
            Cue(at + prop.startTime * length, () => Throw(prop));
        // The data's times are fractions of the clip. For a strike at 0.8 with a clip of 1.2 s, a
        // window from 0.3 to 0.5 lands in its middle, at 0.8 + 0.4 × 1.2 = 1.28.
        return new Blow(window, Lands: at + (window.startTime + window.endTime) / 2 * length, Ends: at + attack.endActTime * length);
    }

    /// <summary>A whole skill, each step as soon as the last one allows.</summary>
    public List<Blow> Combo(float at, int skill)
    {
        List<Blow> blows = [];
        foreach (var step in Book(skill).combos.Where(step => !step.onlyChangeSkill))
            blows.Add(Strike(blows.Count == 0 ? at : blows[^1].Ends, step.combo));
        return blows;
    }

    public void Flinch(Blow blow)
    {
        var reaction = (int)blow.Window.hitTargetReaction;
        // The reaction serves as an index into the common injuries; one without an entry there
        // gets the short beat-off.
        Play(blow.Lands, Motions.Common.baseInjureAnimations.ElementAtOrDefault(reaction) ?? Motions.Common.shortBeatOff);
        Burst(blow.Lands, "hitEffect", ahead: 0.1f);
    }

    public void Bounce(float at)
    {
        Play(at, Moves.tandao);
        Burst(at, "bigSpark", ahead: 0.8f);
    }

    public void Guard(float at, float until = float.MaxValue)
    {
        Play(at, new ClipTransition(Moves.defendMove.Clips[0], 0.12f));
        // With the default end, this cue sorts last and the clock does not reach it, so the guard
        // is held until another cue replaces it.
        Play(until, Moves.idle);
    }

    /// <summary>
    /// Undoes what a run leaves behind, so that the next begins alike. The cues stay; only the
    /// index goes back.
    /// </summary>
    public void Rewind()
    {
        (Place, nextCue) = (mark, 0);
        samples.Clear();
        swordQi.SetActive(false);
        Player.Layers[0].Stop();
        Begin(Moves.idle);
        Player.Advance(0);
    }

    /// <summary>Moves on by <paramref name="step"/> seconds, to the moment <paramref name="clock"/> of the script.</summary>
    public void Act(float clock, float step, Actor other)
    {
        // Cues run before the animation advances, so a clip begun now already gets this step. When
        // several are due, the last clip begun stays.
        while (nextCue < cues.Count && cues[nextCue].Time <= clock)
            cues[nextCue++].Run();
        // A clip that does not loop gives way to idle once it is over, which also ends its swing.
        if (Player.CurrentState is { Clip.Loops: false, NormalizedTime: >= 1 })
            Begin(Moves.idle);

        Player.Advance(step);
        var next = Place + Player.DeltaPosition.Z;
        // The clip's own motion carries the figure, but not through the other: with the partner at
        // 1.2, the pupil gets no further than -0.15.
        Place = mark < 0 ? MathF.Min(next, other.Place - Clinch) : MathF.Max(next, other.Place + Clinch);
        swordQi.Position += swordQi.Forward * (10 * step);
    }

    /// <summary>Once both have moved: the weapon stops at the other's body, as a fighter's does, and its trail follows it.</summary>
    public void Meet(float clock, Actor other)
    {
        figure.Skeleton.Rig.StopAt(other.figure.Skeleton);
        DrawTrail(clock);
    }

    private ComboSkillBook Book(int skill) => SkillDatas.GetSkillBook(SkillDatas.FormatSkillCode(Moves.weaponType, skill))!;

    /// <summary>
    /// Goes in after the last cue that is not later, so a script may name its cues in any order,
    /// and those of equal time run in the order written. With none earlier, the index is -1 + 1 =
    /// 0.
    /// </summary>
    private void Cue(float at, Action run) => cues.Insert(cues.FindLastIndex(cue => cue.Time <= at) + 1, (at, run));

    private void Begin(ClipTransition clip, ComboTriggerSetting? attack = null)
    {
        Player.Play(clip);
        swing = attack;
    }

    private void Throw(FlyingPropsData prop)
    {
        swordQi.Position = figure.Root.TransformPoint(prop.startPositionOffset);
        swordQi.SetActive(true);
    }

    private void Burst(float at, string effect, float ahead)
    {
        var particles = EffectLibrary.Add(effect, figure.Root);
        particles.Owner.LocalPosition = new Vector3(0, 1.25f, ahead);
        // The game's clock stands still during a demonstration, so the particles must follow real
        // time.
        foreach (var system in particles.GetAllInChildren<ParticleSystem>())
            system.UsesRealTime = true;
        Cue(at, () => particles.Play());
    }

    private void DrawTrail(float clock)
    {
        var progress = Player.CurrentState!.NormalizedTime;
        // The trail grows only from the start of the attack's first window until its action ends;
        // outside that, the samples already taken just age.
        if (swing is not null && progress >= swing.atkData[0].startTime && progress <= swing.endActTime)
        {
            var weapon = figure.Skeleton[Bone.Weapon];
            var tip = Vector3.Up * WeaponGrip.Of(Moves.weaponType).Tip;
            // The ribbon covers the outer half of the weapon, from the middle to the tip.
            samples.Add(new Point(clock, weapon.TransformPoint(tip / 2), weapon.TransformPoint(tip)), subdivisions: 4);
        }

        samples.Expire(clock, TrailSeconds);
        var points = samples.Points.Count > 1 ? samples.Smoothed : [];
        for (var i = 0; i < points.Length; i++)
        {
            // Opacity falls with age: a point 0.1 s old has 1 - 0.1 / 0.25 = 0.6 left.
            var fade = Color.White.WithAlpha(1 - Maths.Clamp01((clock - points[i].timeCreated) / TrailSeconds));
            ribbon.Add(points[i].basePosition, points[i].tipPosition, fade, i / (float)points.Length);
        }

        ribbon.MoveInto(trail);
    }

    /// <summary>When, in the script's seconds, an attack connects and when its action is over.</summary>
    public readonly record struct Blow(AtkBase Window, float Lands, float Ends);
}
