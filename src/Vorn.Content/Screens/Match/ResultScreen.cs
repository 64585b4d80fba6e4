using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The end of every match: mist rolls in from the right, and the result is written on it in columns.</summary>
public static class ResultScreen
{
    private const float ColumnHeight = 720;
    private const float DrawBackSeconds = 1.2f;

    /// <param name="controls">The control overlay, which the result replaces.</param>
    public static GameOverEffector Build(SceneObject controls)
    {
        var result = new GameOverEffector { inputCanvas = controls };
        var screen = Overlay("Result", Depth.Panel,
            Mist(1210,
                Hills(560, 130).Pin(Side.BottomRight),
                Pile(
                    Verdict("得\n胜", "胜", Palette.Red).Out(out result.win),
                    Verdict("惜\n败", "负", Palette.Ink).Out(out result.lose),
                    Verdict("平\n局", "武", Palette.Ink).Out(out result.equal))
                    .Pin(Side.Top, -10, 170).Out(out SceneObject verdicts),
                Row(
                    Button("举报", result.ReportOther).Hidden().Out(out SceneObject report),
                    PrimaryButton("返回大厅", () => result.LeaveGame(), 70).Hidden().Out(out result.quit))
                    .Pin(Side.Bottom, 0, 70).Out(out SceneObject buttons))
                .Out(out SceneObject mist))
            .EachFrame(() => report.SetActive(GameOverEffector.OffersReport))
            // The fight is over: keys and touches behind the result must not walk or swing the fighter.
            .With(new UIBlockerActiveSwither())
            .Hidden();

        result.gameOverCam = new SceneObject("gameOverCam", active: false).With(new VirtualCamera { Priority = CameraRigs.ResultPriority });
        var shot = new DrawBack(result.gameOverCam);
        // A knock-out's result comes with the killing blow, and the fallen one is still falling and sliding when the
        // draw-back ends: the shot keeps him, and the winner, in the picture until both lie still.
        result.gameOverCam.EachFrame(shot.Follow);
        var animator = new UiAnimator();
        // A single-player result comes with the killing blow, so it waits a little for the fall.
        foreach (var (trigger, wait) in (ReadOnlySpan<(string, float)>)[("Play", 0.3f), ("PlayAssissinModeOver", 0.5f)])
        {
            animator
                .OnTrigger(trigger, DrawBackSeconds, shot.Ease)
                .OnTrigger(trigger, 0.6f, Poses.SlideIn(mist, 260, 0), wait)
                .OnTrigger(trigger, 0.3f, Poses.Stamp(verdicts, 1.25f), wait + 0.45f)
                .OnTrigger(trigger, 0.3f, Poses.FadeIn(buttons), delay: 1.5f);
        }

        new SceneObject("GameOverEffector").Holding(screen, result.gameOverCam).With(animator, result);
        return result;
    }

    /// <summary>
    /// Eases away from the frozen view to one that shows both fighters whole, in the part of the picture that the mist
    /// leaves clear. It moves fast at first, for the mist is soon there, and then follows the bodies as they settle.
    /// </summary>
    private sealed class DrawBack(SceneObject camera)
    {
        private const float ClearShare = 0.56f, EdgeShare = 0.05f;
        // A little from above, so that a fallen body lies flat in the picture rather than behind the other's legs.
        private const float LookDownDegrees = 12;
        // How quickly the settled shot catches a body still moving: most of the way within a fifth of a second.
        private const float FollowRate = 10;

        private (Vector3 Position, Quaternion Rotation) start;
        private bool eased;

        public void Ease(float progress)
        {
            if (progress == 0)
                (start, eased) = ((camera.Position, camera.Rotation), false);
            if (Framed() is not var (position, rotation))
                return;
            float share = 1 - MathF.Pow(1 - progress, 4);
            camera.SetPositionAndRotation(Maths.Lerp(start.Position, position, share), Maths.Slerp(start.Rotation, rotation, share));
            eased = progress >= 1;
        }

        public void Follow()
        {
            if (!eased || Framed() is not var (position, rotation))
                return;
            float share = 1 - MathF.Exp(-FollowRate * Time.UnscaledDelta);
            camera.SetPositionAndRotation(Maths.Lerp(camera.Position, position, share), Maths.Slerp(camera.Rotation, rotation, share));
        }

        private (Vector3, Quaternion)? Framed()
        {
            if (TwoShot.Fighters() is not var (player, opponent))
                return null;
            var fieldOfView = camera.Require<VirtualCamera>().FieldOfView;
            var ahead = Across((start.Rotation * Vector3.UnitZ).WithY(0), TwoShot.Chest(player), TwoShot.Chest(opponent));
            var facing = Quaternion.LookRotation(ahead == Vector3.Zero ? Vector3.UnitZ : ahead) * Quaternion.Euler(LookDownDegrees, 0, 0);
            return (TwoShot.Frame(TwoShot.Outline(player, opponent), facing, fieldOfView, (EdgeShare, ClearShare), (EdgeShare, 1 - EdgeShare)), facing);
        }
    }

    /// <summary>
    /// Which way the result looks: along the frozen view while the fighters stand close, turning to see them side by side
    /// as they lie further apart. Looking from behind one at the other ten metres off, as after a surrender at the start,
    /// put the near one at the picture's edge and left the far one a speck.
    /// </summary>
    private static Vector3 Across(Vector3 ahead, Vector3 player, Vector3 opponent)
    {
        const float CloseMetres = 3.5f, ApartMetres = 7;
        var between = (opponent - player).WithY(0);
        float apart = between.Length();
        if (ahead == Vector3.Zero || apart < CloseMetres)
            return ahead;
        var side = Vector3.Normalize(new Vector3(between.Z, 0, -between.X));
        if (Vector3.Dot(side, ahead) < 0)
            side = -side;
        float share = Maths.SmoothStep(CloseMetres, ApartMetres, apart);
        return Vector3.Normalize(Maths.Lerp(Vector3.Normalize(ahead), side, share));
    }

    private static SceneObject Verdict(string heading, string seal, Color ink) => RowFromRight(
        Column(Heading(heading, ink), Seal(seal)),
        Writing("Level", 48, Palette.Ink).Bold(),
        Writing("LevelPoetry", 32, Palette.Grey).Change<Text>(motto => motto.Tracking = 0.55f).Holding(Divider().Pin(Side.Right, -22)),
        Writing("Reward", 36, Palette.Red).Bold())
        .Gap(44).Height(ColumnHeight).Hidden();

    // A late wave's name runs to seven characters, and is set smaller to fit.
    private static SceneObject Heading(string heading, Color ink) => Label(heading, 0, bold: true).Tone(ink).Named("LevelName").Out(out Text text)
        .EachFrame(() => text.FontSize = MathF.Min(120, 500f / (text.Value.Count('\n') + 1)));

    private static SceneObject Writing(string name, float size, Color ink) =>
        Label("", size).Tone(ink).Named(name).Height(ColumnHeight).Padding(0, 16, 0, 0).Align(Side.Top);
}
