using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The two seconds that open a match: the camera rises from behind the player as the opponent draws, and settles where the fight is watched from.</summary>
public static class MatchIntro
{
    private const float CloseUpSeconds = 1.35f;
    /// <summary>Below the chest, so that a player who steps forward as it ends keeps his feet in the picture.</summary>
    private const float AimHeight = 1;

    public static GameStartEffector Build()
    {
        var root = new SceneObject("GameStartEffector");
        var intro = root.Add<GameStartEffector>();
        var animator = root.Add<UiAnimator>();
        AddCloseUp(intro, animator);

        intro.canvas = Overlay("Waiting", Depth.Hints, InkLabel("静候对手", 44).Pin(Side.Bottom, 0, 260));
        var titles = Overlay("Intro", Depth.Hints,
            InkLabel(size: 56).Vertical().Verbatim().Pin(Side.TopRight, 560, 230).Out(out SceneObject banner).Out(out Text name),
            BlotLabel("战", 300).FontSize(170).Pin(Side.Centre, 0, -190).Out(out SceneObject call));
        root.Holding(intro.canvas, titles);

        Poses.FadeIn(banner)(0);
        Poses.FadeIn(call)(0);
        animator
            .OnTrigger("Play", 0.35f, Poses.SlideIn(banner, 0, 60) + (_ => name.Value = OpponentName()), delay: 0.15f)
            .OnTrigger("Play", 0.2f, Poses.FadeOut(banner), delay: CloseUpSeconds - 0.15f)
            .OnTrigger("Play", 0.18f, Poses.Stamp(call), delay: CloseUpSeconds + 0.1f)
            .OnTrigger("Play", 0.2f, Poses.FadeOut(call), delay: CloseUpSeconds + 0.55f);
        return intro;
    }

    private static CharacterCreature? Opponent() =>
        ModMobilePCInput.isCreate && ModMobilePCInput.Ins.brain.locker.lockTransTarCreature is { } locked && locked.Exists() ? locked : null;

    private static string OpponentName() =>
        Opponent() is not { } opponent ? "" : VornMirNetBridge.PlayerOf(opponent)?.PlayerName ?? opponent.Brain.equip.appearanceProfile.name;

    // The track is laid behind the player, facing the opponent, wherever they start, so the shot does not care how the
    // intro is turned. It starts low behind his right shoulder, looking up past him at the opponent as he draws, and rises
    // round to where the battle camera waits, so that both stay whole in the picture and the cut to the fight is short.
    private static void AddCloseUp(GameStartEffector intro, UiAnimator animator)
    {
        const float AimShare = 0.6f;
        var track = new SceneObject("Track", intro.Owner).Add(new DollyTrack
        {
            Waypoints = [new(2.3f, 0.8f, -3.9f), new(1.9f, 1.2f, -4.7f), new(1.3f, 1.8f, -4.4f)],
        });
        var aim = new SceneObject("Aim", intro.Owner);
        // Until the match starts it shows the whole arena from the side.
        intro.cam1 = new SceneObject("cam1", intro.Owner) { LocalPosition = new Vector3(10, 3, 0) };
        var camera = intro.cam1.Add(new VirtualCamera
        {
            Priority = CameraRigs.IntroPriority,
            LookAt = aim,
            LookOffset = Vector3.Up * AimHeight,
        });

        animator.OnTrigger("Play", CloseUpSeconds, progress =>
        {
            intro.cam1.SetActive(progress < 1);
            if (Opponent() is not { } opponent)
                return;

            var player = ModMobilePCInput.Ins.Owner.DrawPosition;
            var toOpponent = (opponent.Owner.DrawPosition - player).WithY(0);
            track.Owner.SetPositionAndRotation(player, Quaternion.LookRotation(toOpponent == Vector3.Zero ? Vector3.UnitZ : toOpponent));
            aim.Position = Maths.Lerp(player, opponent.Owner.DrawPosition, AimShare);
            intro.cam1.Position = track.PointAt(progress * track.End);
            camera.FieldOfView = 40;
        });
    }
}
