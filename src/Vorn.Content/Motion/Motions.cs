/*
 * Turns the numbers in one handling file and the clips of the clip library into the bundles that a
 * fighter plays outside attacks. The static members are built once, when the class is first
 * initialised, and are then shared by all who read them. Profile and HitStops instead build a new
 * object on each call, reading their numbers from the same loaded data. Static initialisers run
 * from top to bottom, so the data and the walk table must stay above the members that read them.
 */
namespace Vorn.Content;

/// <summary>The clips of everything but attacks, bundled the way the fighter's states ask for them.</summary>
public static class Motions
{
    public const AnimationMask UpperMask = AnimationMask.UpperBody;

    /// <summary>
    /// Common reads this while the class is being initialised; declared below it, this would still
    /// be null there.
    /// </summary>
    private static readonly DataNode Handling = DataNode.Load("skills/handling.yaml");

    /// <summary>
    /// Each clip is paired with the direction it walks in, X to the right and Y forward. The
    /// diagonals use 0.71, about 1/√2, so that they lie as far from the standing clip at (0, 0) as
    /// the straight walks do: 0.71² + 0.71² is about 1.
    /// </summary>
    private static readonly (string Clip, Vector2 At)[] BlockWalks =
    [
        ("block_stand", new(0, 0)),
        ("block_forward", new(0, 1)),
        ("block_forward_right", new(0.71f, 0.71f)),
        ("block_right", new(1, 0)),
        ("block_back_right", new(0.71f, -0.71f)),
        ("block_back", new(0, -1)),
        ("block_back_left", new(-0.71f, -0.71f)),
        ("block_left", new(-1, 0)),
        ("block_forward_left", new(-0.71f, 0.71f)),
    ];

    /// <summary>A fighter keeps the guard walk of the first weapon it guards with, so all weapons share one.</summary>
    private static readonly MixerTransition2D BlockWalk = new()
    {
        Clips = [.. BlockWalks.Select(walk => ClipLibrary.Shared(walk.Clip))],
        Thresholds = [.. BlockWalks.Select(walk => walk.At)],
        Speeds = [.. BlockWalks.Select(_ => 1f)],
        FadeDuration = 0.12f,
    };

    /// <summary>
    /// One instance serves all fighters, so a change made to it at run time would show on each of
    /// them.
    /// </summary>
    public static CommonAnimations Common { get; } = new()
    {
        normalGetHitStunTime = Handling["flinch"]["stun"].Float(),
        shortBeatOffStunTime = Handling["knockBack"]["stun"].Float(),
        longBeatOffStunTime = Handling["knockFar"]["stun"].Float(),
        GetHitCurve = Handling["flinch"]["speed"].Curve(),
        ShortBeatOffGetHitCurve = Handling["knockBack"]["speed"].Curve(),
        longBeatOffCurve = Handling["knockFar"]["speed"].Curve(),
        baseInjureAnimations =
        [
            Shared("flinch_right_up"), Shared("flinch_right_down"), Shared("flinch_left_up"), Shared("flinch_left_down"),
            Shared("flinch_front"), Shared("flinch_back"),
        ],
        parryCaught = Shared("parry_caught"),
        shortBeatOff = Shared("knock_back"),
        longBeatOff = Shared("knock_far"),
        defendBeatOff = Shared("block_driven"),
        fallLoopAnimation = Shared("fall", 0.25f),
        landAnimation = Shared("land"),
        overHeadJump = Shared("vault"),
    };

    public static ClipTransition[] Win { get; } = [Shared("win")];
    public static ClipTransition Portrait { get; } = Shared("portrait");
    public static ClipTransition LobbyIdle { get; } = Shared("lobby_idle", 0.45f);
    public static ClipTransition LobbyStartRun { get; } = Shared("lobby_start");
    public static ClipTransition LobbyRunLoop { get; } = Shared("lobby_run", 0.08f);
    public static ClipTransition LobbyEndWalk { get; } = Shared("lobby_stop_right");
    public static ClipTransition LobbyEndWalk1 { get; } = Shared("lobby_stop_left");

    /// <summary>
    /// Each call makes a new profile with its own transitions, but defendMove is the one static
    /// mixer whatever the grip.
    /// </summary>
    public static Weapon Profile(WeaponGrip grip)
    {
        // The grip's name is the key here, so a new weapon needs an entry of that name under
        // "weapons". Its single "run" number feeds both run multipliers, so the start and the loop
        // cannot be tuned apart.
        var handling = Handling["weapons"][grip.Name];
        // Looks the clip up for this grip, where Shared below takes one clip for all weapons.
        ClipTransition Own(string clip, float fade = 0) => new(ClipLibrary.For(grip, clip), fade);
        return new()
        {
            weaponType = grip.Type,
            runStartMovementMulti = handling["run"].Float(),
            runMovementMulti = handling["run"].Float(),
            slideMovementMulti = handling["dodge"].Float(),
            slideStunTime = handling["dodgeFree"].Float(),
            preEndEquipTime = handling["drawFree"].Float(),
            tandaoStunTime = handling["bounceStun"].Float(),
            chaiZhaoSuccessDelayTime = handling["counterKnock"].Float(),
            idle = Own("idle", 0.25f),
            startRun = Own("run_start", 0.05f),
            runLoop = Own("run", 0.1f),
            endRun = Own("run_stop"),
            slideFwd = Own("dodge_forward"),
            slideBwd = Own("dodge_back"),
            equipWeapon = Own("draw"),
            unequipWeapon = Own("sheathe"),
            tandao = Own("bounce"),
            guardBroken = Own("guard_broken"),
            parried = Own("parried"),
            clashed = Own("clashed"),
            getHitStun = ClipLibrary.For(grip, "block_struck"),
            chaiZhaoSucess = Own("counter_parry"),
            show = [new(ClipLibrary.For(grip, "show"), 0) { NormalizedEndTime = 0.95f }],
            defendMove = BlockWalk,
        };
    }

    public static HitStopProfile HitStops()
    {
        var stop = Handling["hitStop"];
        // These two hold for all levels; only the length differs between them. The second is a
        // share of that length, not a time.
        float speed = stop["speed"].Float(), held = stop["held"].Float();
        // Builds a curve that stays at the slowed speed for the held share and is back at 1 by the
        // end. With 0.2 seconds and a held share of 0.5, the keys fall at 0, 0.1 and 0.2.
        Curve Dip(HitStopLevel level)
        {
            // The enum member's own name is the key in the data, so renaming a level means
            // renaming its entry too.
            float seconds = stop["seconds"][level.ToString()].Float();
            return new((0, speed), (seconds * held, speed), (seconds, 1));
        }
        return new()
        {
            lv1HitStopCurve = Dip(HitStopLevel.Lv1),
            lv2HitStopCurve = Dip(HitStopLevel.Lv2),
            lv3HitStopCurve = Dip(HitStopLevel.Lv3),
            lv4HitStopCurve = Dip(HitStopLevel.Lv4),
            duiDaoHitStopCurve = Dip(HitStopLevel.DuiDao),
            poToPoHitStopCurve = Dip(HitStopLevel.PoToPo),
            killHitStopCurve = Dip(HitStopLevel.Kill),
        };
    }

    /// <summary>One-shot clips start from the pose they find, so they need no fade.</summary>
    private static ClipTransition Shared(string clip, float fade = 0) => new(ClipLibrary.Shared(clip), fade);
}
