using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The two seconds that open a match: the opponent is named on a long lens past the player, and the camera swings in to where the fight is watched from.</summary>
public static class MatchIntro
{
    private const float CloseUpSeconds = 1.35f;

    /// <summary>The opponent's name, and the call to fight that follows it.</summary>
    public const string BannerName = "Banner", CallName = "Call";

    /// <summary>
    /// At first the bodies stand between the hints on the left and the opponent's name on the right; at the end about where
    /// the battle camera has them.
    /// </summary>
    private static readonly Framing Opening = new(FieldOfView: 16, Yaw: 12, Pitch: 4, Left: 0.27f, Right: 0.62f), Closing = new(44, 10, 8, 0.2f, 0.8f);

    /// <summary>Above the hint bars along the bottom, and below the bars along the top.</summary>
    private const float Bottom = 0.2f, Top = 0.86f;

    /// <summary>The share of the shot held on the long lens while the name is read.</summary>
    private const float HeldShare = 0.75f;

    public static GameStartEffector Build()
    {
        var root = new SceneObject("GameStartEffector");
        var intro = root.Add<GameStartEffector>();
        var animator = root.Add<UiAnimator>();
        AddCloseUp(intro, animator);

        intro.canvas = Overlay("Waiting", Depth.Hints, InkLabel("静候对手", 44).Pin(Side.Bottom, 0, 260));
        var titles = Overlay("Intro", Depth.Hints,
            InkLabel(size: 56).Vertical().Verbatim().Pin(Side.TopRight, 560, 230).Named(BannerName).Out(out SceneObject banner).Out(out Text name),
            // Set like a seal in the corner of a painting: the fight has begun by then, and the fighters hold the middle.
            BlotLabel("战", 220).FontSize(124).At(300, 330).Named(CallName).Out(out SceneObject call));
        root.Holding(intro.canvas, titles);

        Poses.FadeIn(banner)(0);
        Poses.FadeIn(call)(0);
        animator
            .OnTrigger("Play", 0.35f, Poses.SlideIn(banner, 0, 60) + (_ => name.Value = OpponentName()), delay: 0.15f)
            .OnTrigger("Play", 0.2f, Poses.FadeOut(banner), delay: HeldShare * CloseUpSeconds - 0.1f)
            .OnTrigger("Play", 0.18f, Poses.Stamp(call), delay: CloseUpSeconds + 0.1f)
            .OnTrigger("Play", 0.2f, Poses.FadeOut(call), delay: CloseUpSeconds + 0.55f);
        return intro;
    }

    private static CharacterCreature? Opponent() =>
        ModMobilePCInput.isCreate && ModMobilePCInput.Ins.brain.locker.lockTransTarCreature is { } locked && locked.Exists() ? locked : null;

    private static string OpponentName() =>
        Opponent() is not { } opponent ? "" : VornMirNetBridge.PlayerOf(opponent)?.PlayerName ?? opponent.Brain.equip.appearanceProfile.name;

    // Each frame the shot is framed afresh round both fighters, wherever they start and however they move: it opens on a
    // long lens from behind the player's right shoulder, which brings the far opponent up to a size that reads, with both
    // bodies left of the opponent's name and above the hint bars, and it swings in behind the player and widens to about
    // where the battle camera waits, so that the cut to the fight is short.
    private static void AddCloseUp(GameStartEffector intro, UiAnimator animator)
    {
        // Until the match starts it shows the whole arena from the side.
        intro.cam1 = new SceneObject("cam1", intro.Owner) { LocalPosition = new Vector3(10, 3, 0) };
        var aim = new SceneObject("Aim", intro.Owner);
        var camera = intro.cam1.Add(new VirtualCamera { Priority = CameraRigs.IntroPriority, LookAt = aim, LookOffset = Vector3.Up });

        animator.OnTrigger("Play", CloseUpSeconds, progress =>
        {
            intro.cam1.SetActive(progress < 1);
            if (TwoShot.Fighters() is not var (player, opponent))
                return;

            float eased = Turn.Ease(HeldShare, 1, progress);
            var ahead = (opponent.Owner.DrawPosition - player.Owner.DrawPosition).WithY(0);
            var facing = Quaternion.LookRotation(ahead == Vector3.Zero ? Vector3.UnitZ : ahead)
                * Quaternion.Euler(float.Lerp(Opening.Pitch, Closing.Pitch, eased), -float.Lerp(Opening.Yaw, Closing.Yaw, eased), 0);
            camera.FieldOfView = float.Lerp(Opening.FieldOfView, Closing.FieldOfView, eased);
            var across = (float.Lerp(Opening.Left, Closing.Left, eased), float.Lerp(Opening.Right, Closing.Right, eased));
            intro.cam1.Position = TwoShot.Frame(TwoShot.Points(player, opponent), facing, camera.FieldOfView, across, (Bottom, Top));
            camera.LookAt = null;
            intro.cam1.Rotation = facing;
        });
    }

    /// <summary>How the shot looks at its start and at its end: degrees, and shares of the picture's width.</summary>
    private readonly record struct Framing(float FieldOfView, float Yaw, float Pitch, float Left, float Right);
}
