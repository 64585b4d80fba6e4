/*
 * Holds the game's sounds as recipes that are run to make samples. Effect and Loop wrap a recipe
 * in a clip and Listed records it; Takes makes several numbered effects from one recipe, and
 * Weapon builds a set scaled by the weapon's pitch. Install gives Resources the weapon profiles
 * and the music. Static initialisers run from top to bottom, and each effect's seed is the number
 * of clips listed before it, so the order of the declarations shapes the sounds.
 */
using Vorn.Content.Synthesis;
using static Vorn.Content.Synthesis.Wave;

namespace Vorn.Content;

/// <summary>Every sound of the game, as a recipe.</summary>
public static class Sounds
{
    public const string MusicGroup = "music";
    public const string EffectGroup = "effect";
    public const string AmbientGroup = "ambient";

    private const float LoopOverlap = 1;

    /// <summary>
    /// Must stay above the clips, since their initialisers add to it and would find null.
    /// </summary>
    private static readonly List<AudioClip> effects = [];

    // In the order of the music modes: master duel, lobby, arena, wave survival.
    private static readonly Lazy<AudioClip[]> music = new(() => [.. new[] { "summit", "courtyard", "drill-ground", "tower" }.Select(Tune.Load)]);

    /// <summary>
    /// The first reader loads the tunes and others wait for it. A failed load is kept and thrown
    /// again at each later read.
    /// </summary>
    public static AudioClip[] Music => music.Value;

    /// <summary>Reads the tunes' scores off the main thread; nothing is synthesised until a tune is first played.</summary>
    public static Task Prepare() => Task.Run(() => music.Value);

    /// <summary>The summit's and the courtyard's.</summary>
    public static AudioClip[] TitleMusic => Music[..2];

    /// <summary>
    /// The numbers after the name are the length in seconds and the peak level; gains inside the
    /// recipe only balance its layers against each other.
    /// </summary>
    public static AudioClip[] Footsteps { get; } = Takes(4, "footstep", 0.2f, 0.14f, s => s.Thump(1, 95, 0.022f).Grit(0.5f, 6, 0.01f, 0.09f));
    public static AudioClip Click { get; } = Effect("click", 0.2f, 0.25f, s => s.Wood(1, 880));
    public static AudioClip Enter { get; } = Effect("enter", 4.5f, 0.4f, s => Instruments.Drum(Instruments.Gong(s, 146.8f), 73.4f));
    public static AudioClip DummyHit { get; } = Effect("dummy-hit", 0.45f, 0.6f, s => s.Wood(1, 310).Thump(0.7f, 110, 0.04f).Rustle(0.2f, 0.2f));
    public static AudioClip Blast { get; } = Effect("blast", 1.2f, 0.6f, s => s.Thump(1, 48, 0.2f).Noise(0.6f, Glide(1800, 140, 0.12f), 0.7f, Strike(0.004f, 0.22f)).Grit(0.5f, 40, 0.08f, 0.8f));

    /// <summary>The long sword's, then the other weapons'.</summary>
    public static AudioClip[] Sheathe { get; } =
    [
        Effect("sheathe-sword", 0.7f, 0.3f, s => s.Scrape(3100, 2000, 0.36f).Wood(0.6f, 950, at: 0.38f)),
        Effect("sheathe-sabre", 0.75f, 0.33f, s => s.Scrape(2300, 1400, 0.38f).Wood(0.7f, 620, at: 0.4f)),
    ];

    public static AudioClip Matching { get; } = Loop("matching", 4, 0.35f, s =>
    {
        // Beat times in seconds. The stroke at 1 is the low one, and the comparison is exact
        // because 1 has an exact float form.
        foreach (float at in (float[])[1, 1.75f, 2, 3, 3.5f, 3.75f])
            Instruments.Drum(s, at == 1 ? 65 : 87, at);
        return s.Wood(0.15f, 700, at: 2.5f);
    });

    /// <summary>
    /// The gusts' period equals the loop's length, so they end as they began; change both together.
    /// </summary>
    public static AudioClip Wind { get; } = Loop("wind", 20, 0.3f, s => s.Wind(period: 20));
    /// <summary>
    /// Brook runs for 18 seconds, the loop's 17 plus LoopOverlap, so the water lasts to the end of
    /// the wave.
    /// </summary>
    public static AudioClip Stream { get; } = Loop("stream", 17, 0.25f, s => s.Brook(18).Birdsong(3).Birdsong(4.1f).Birdsong(11.5f));

    private static AudioClip[] Cloth { get; } = Takes(2, "cloth", 0.4f, 0.15f, s => s.Rustle(1, 0.28f));
    private static AudioClip[] Shouts { get; } = Takes(2, "shout", 0.4f, 0.2f, s => s.Shout(s.Between(150, 185), 0.24f, s.Between(620, 780), 1180));
    private static AudioClip[] Roars { get; } = Takes(1, "roar", 0.65f, 0.26f, s => s.Shout(190, 0.48f, 800, 1250));
    private static AudioClip[] Wounds { get; } = Takes(3, "hit", 0.45f, 0.75f, s => s.Thump(0.9f, 78, 0.06f).Cut());
    private static AudioClip Dodge { get; } = Effect("dodge", 0.55f, 0.3f, s => s.Swing(520, 0.32f).Rustle(0.5f, 0.3f).Grit(0.5f, 12, 0.2f, 0.42f));
    private static AudioClip Landing { get; } = Effect("landing", 0.4f, 0.4f, s => s.Thump(1, 70, 0.05f).Rustle(0.2f, 0.2f).Grit(0.3f, 10, 0.01f, 0.2f));
    private static AudioClip HeavyLanding { get; } = Effect("heavy-landing", 0.6f, 0.6f, s => s.Thump(1, 55, 0.1f).Thump(0.5f, 80, 0.04f, at: 0.11f).Grit(0.3f, 20, 0.02f, 0.4f));

    private static AudioClip[] Specials { get; } =
    [
        Effect("sword-qi", 0.9f, 0.45f, s => s.Swing(1900, 0.3f).Noise(0.5f, Glide(3600, 900, 0.25f), 18, Swell(0.1f, 0.75f))),
        Effect("whirl", 0.8f, 0.45f, s => s.Swing(800, 0.3f).Swing(1000, 0.36f, at: 0.22f)),
    ];

    private static AudioClip[] Extras { get; } =
    [
        // A parry opens with a foot stamped and a sleeve snapped, so that it is heard even when a feint beats it.
        Effect("stamp", 0.45f, 0.45f, s => s.Thump(1, 62, 0.07f).Wood(0.55f, 430, at: 0.005f).Rustle(0.5f, 0.12f, at: 0.02f).Grit(0.4f, 12, 0.01f, 0.25f)),
        Effect("gleam", 0.9f, 0.16f, s => s.Partials(1, 2350, 0.22f, [1, 1.47f, 2.09f])),
    ];

    // The heavier the weapon, the lower it sounds.
    private static Func<CharacterAudioProfile>[] Armoury { get; } =
        [Weapon(WeaponType.ChangJian, pitch: 1), Weapon(WeaponType.MiaoDao, pitch: 0.78f), Weapon(WeaponType.Ji, pitch: 0.58f)];

    /// <summary>Every clip but the music.</summary>
    public static IReadOnlyList<AudioClip> Effects => effects;

    public static void Install()
    {
        Resources.RegisterFolder("Audio/Profiles", () => Armoury.Select(make => make()));
        Resources.Register("Audio/Music", () => Music);
    }

    /// <summary>The clips are shared for good; the profile, which remembers its last picks, is made anew for each run.</summary>
    private static Func<CharacterAudioProfile> Weapon(WeaponType type, float pitch)
    {
        // Made once per weapon, outside the returned delegate, so that its profiles share clips.
        // Pitch scales the bands: 1500 Hz becomes 870 at a pitch of 0.58.
        var light = Takes(3, $"{type}-swing", 0.42f, 0.36f, s => s.Swing(1500 * pitch, 0.24f));
        var heavy = Takes(3, $"{type}-heavy-swing", 0.58f, 0.46f, s => s.Swing(1050 * pitch, 0.36f));
        // Each outcome is heard apart: a guard that holds is a short bright tick, a parry a blade sliding up another
        // and left ringing, a broken guard a low crunch with no ring at all.
        var guard = Takes(3, $"{type}-guard", 0.6f, 0.6f, s => s.Steel(1, 2600 * pitch, 0.07f).Thump(0.3f, 160, 0.02f));
        // The steel enters at 0.26, just before the scrape's 0.3 is up, so the ring grows out of
        // the slide.
        var parry = Effect($"{type}-parry", 1.6f, 0.7f, s => s.Scrape(1500 * pitch, 4200 * pitch, 0.3f).Steel(0.8f, 1900 * pitch, 0.55f, at: 0.26f));
        // Pitch is left out, so a broken guard has the same recipe for each weapon.
        var broken = Effect($"{type}-guard-break", 1.1f, 0.85f, s => s.Crunch(1, 58, 0.16f).Grit(0.9f, 40, 0.02f, 0.4f));
        var draw = Effect($"{type}-draw", 1.1f, 0.3f, s => s.Scrape(2000 * pitch, 3200 * pitch, 0.24f).Partials(0.2f, 2100 * pitch, 0.25f, [1, 1.47f, 2.76f], at: 0.22f));
        return () => new CharacterAudioProfile
        {
            weaponType = type,
            lightAttackRandomEffect = light,
            heavyAttackRandomEffect = heavy,
            attackSpecialEffect = Specials,
            attackClothSoundRandom = Cloth,
            attackExtraSpecialEffect = Extras,
            attackRandomVoice = Shouts,
            attackSpecialVoice = Roars,
            defendHitRandomEffect = guard,
            gethitRandomEffect = Wounds,
            slideEffect = Dodge,
            equipWeaponEffect = draw,
            breakDefendEffect = broken,
            jiaTriggerEffect = parry,
            injureNormalLand = Landing,
            injureHeavyLand = HeavyLanding,
            parryEffect = parry,
            tanDaoEffect = guard[0],
        };
    }

    /// <summary>
    /// The takes differ though the recipe is the same, because each gets its own seed. Names count
    /// from 1, as in footstep-1 to footstep-4.
    /// </summary>
    private static AudioClip[] Takes(int count, string name, float seconds, float peak, Func<Wave, Wave> recipe) =>
        [.. Enumerable.Range(1, count).Select(take => Effect($"{name}-{take}", seconds, peak, recipe))];

    private static AudioClip Effect(string name, float seconds, float peak, Func<Wave, Wave> recipe)
    {
        // Read now, not inside the delegate, where the list would already be longer. A clip added
        // or removed higher up changes the seeds, and so the sound, of the effects after it.
        int seed = effects.Count;
        return Listed(new AudioClip(name, seconds, () =>
        {
            var sound = recipe(new Wave(seconds, seed));
            // A new reverb each time, because it keeps its echoes. The wave does not grow to hold
            // the tail, so the fade over the last quarter comes afterwards and keeps the end from
            // clicking.
            new Reverb(0.6f).Apply(sound.Samples, 0.14f);
            return Normalise(sound.FadedOut(seconds / 4), peak);
        })
        { PitchSpread = 0.04f });
    }

    /// <summary>
    /// For a 20 second loop the recipe fills 21. There is no fade, which would leave a dip at each
    /// turn, and no seed is passed, though the clip still counts towards the seeds of later
    /// effects.
    /// </summary>
    private static AudioClip Loop(string name, float seconds, float peak, Func<Wave, Wave> recipe) =>
        Listed(new AudioClip(name, seconds, () => Normalise(recipe(new Wave(seconds + LoopOverlap)).Looped(LoopOverlap), peak)));

    private static AudioClip Listed(AudioClip clip)
    {
        effects.Add(clip);
        return clip;
    }
}
