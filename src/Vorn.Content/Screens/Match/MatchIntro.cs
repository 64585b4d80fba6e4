using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The two seconds that open a match: the camera sweeps past the opponent as he draws, then falls back behind the player.</summary>
public static class MatchIntro
{
    private const float CloseUpSeconds = 1.35f;
    private const float ChestHeight = 1.2f;

    public static GameStartEffector Build()
    {
        var root = new SceneObject("GameStartEffector");
        var intro = root.Add<GameStartEffector>();
        var animator = root.Add<UiAnimator>();
        AddCloseUp(intro, animator);

        intro.canvas = Overlay("Waiting", Depth.Hints, InkLabel("静候对手", 44).Pin(Side.Bottom, 0, 260));
        var titles = Overlay("Intro", Depth.Hints,
            InkLabel(size: 56).Vertical().Verbatim().Pin(Side.TopLeft, 520, 230).Out(out SceneObject banner).Out(out Text name),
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

    // The track is laid before the opponent, wherever he starts, so the shot does not care how the intro is turned.
    private static void AddCloseUp(GameStartEffector intro, UiAnimator animator)
    {
        var track = new SceneObject("Track", intro.Owner).Add(new DollyTrack
        {
            Waypoints = [new(1.9f, 0.75f, 2.0f), new(0.7f, 0.95f, 3.1f), new(-0.7f, 1.25f, 3.7f)],
        });
        // Until the match starts it shows the whole arena from the side.
        intro.cam1 = new SceneObject("cam1", intro.Owner) { LocalPosition = new Vector3(10, 3, 0) };
        var camera = intro.cam1.Add(new VirtualCamera
        {
            Priority = CameraRigs.IntroPriority,
            LookAt = track.Owner,
            LookOffset = Vector3.Up * ChestHeight,
        });

        animator.OnTrigger("Play", CloseUpSeconds, progress =>
        {
            intro.cam1.SetActive(progress < 1);
            if (Opponent() is not { } opponent)
                return;

            var toPlayer = ModMobilePCInput.Ins.Owner.DrawPosition - opponent.Owner.DrawPosition;
            track.Owner.SetPositionAndRotation(opponent.Owner.DrawPosition, Quaternion.LookRotation(toPlayer.WithY(0)));
            intro.cam1.Position = track.PointAt(progress * track.End);
            camera.FieldOfView = 40;
        });
    }
}
