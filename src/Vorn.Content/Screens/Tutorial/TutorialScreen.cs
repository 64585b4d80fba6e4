using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>What the tutorial lays over the fight: the guide line, the gesture hint, the veil between lessons and their titles.</summary>
public static class TutorialScreen
{
    /// <summary>The lessons' texts ask for their key words at size 90.</summary>
    private const float KeyWordSize = 90;

    /// <param name="keysOfLesson">Says how the running lesson is done with mouse and keyboard.</param>
    public static void Build(LobbyMission tutorial, Func<string> keysOfLesson)
    {
        Overlay("GuideLine", Depth.Guide, Guide(tutorial));
        Overlay("Guide", Depth.Hints,
            Gesture().Out(out tutorial.uiAnimator2),
            RoundButton("重来", tutorial.ReStartMission).At(206, 88).Hidden().Out(out SceneObject restart))
            .EachFrame(() => restart.SetActive(tutorial.CanRestart));

        // It only keeps the pointer off the controls between lessons, the leave and settings buttons too, since a click
        // there would also close the title. The first lesson's title comes up without it, over the scene, so a veil that
        // hid the scene would make the world vanish at the second. Made before the titles, it lies under them.
        var blocker = Overlay("Blocker", Depth.Panel).Backed(null, Color.Clear, blocks: true);
        tutorial.uiAnimator = blocker.Add<UiAnimator>().OnBool("Show", 0.4f, Poses.FadeIn(blocker));

        var (video, picture) = (new VideoPlayer(), new VideoPlayer());
        SceneObject? call = null;
        Overlay("Titles", Depth.Panel,
            LessonTitle(Space(), out tutorial.titleContent).Out(out tutorial.title),
            LessonTitle(VideoFrame(video), out tutorial.titleContent2).With(video).Out(out tutorial.title2),
            LessonTitle(VideoFrame(picture).With(picture), out tutorial.titleContent3).Out(out tutorial.title3))
            // The first lesson's title comes up as the match opens, and the call to fight would be stamped half under it;
            // held back till the title goes, it was stamped into the frame round the half of the screen that the lesson
            // points at, under the frame's name.
            .EachFrame(() => (call ??= World.Find(MatchIntro.CallName))?.SetActive(!tutorial.TitleIsUp && !TutorialFrames.AnyShown));

        SceneObject LessonTitle(SceneObject media, out Text text) => Sheet(
            media,
            Lesson(Message(), size: 36, keyWords: 50).Out(out text),
            Body().Tone(Palette.Red).Out(out Text keys),
            Rule(),
            Note().Out(out Text progress))
            .Gap(20).AtLeast(1240).FadesIn().Hidden()
            .EachFrame(() => (keys.Value, progress.Value) = (keysOfLesson(), $"第 {tutorial.curIndex + 1} / {tutorial.missions.Length - 2} 课 · 点击任意处或按任意键继续"));
    }

    public static SceneObject CompleteTitle() => Overlay("Complete", Depth.Panel,
        PageTitle("学成出师", "成").Pin(Side.TopLeft, 130, 250),
        InkLabel("点击任意处或按任意键，进入江湖", 34).Pin(Side.Bottom, 0, 56))
        .FadesIn(0.4f).Hidden();

    private static SceneObject VideoFrame(VideoPlayer player) => Picture(null, 896, 504, Palette.White)
        .Change<Image>(image => image.Texture = player.Texture).Backed(Masks.Outline, Palette.Ink);

    private static SceneObject Lesson(SceneObject label, float size, float keyWords) =>
        label.Change<Text>(text => (text.FontSize, text.SizeTagScale) = (size, keyWords / KeyWordSize));

    private static SceneObject Guide(LobbyMission tutorial)
    {
        var guide = Lesson(Label("", 0, bold: true), size: 28, keyWords: 38).Tone(Palette.White.WithAlpha(0)).Out(out tutorial.GuideContent);
        var text = tutorial.GuideContent;
        SceneObject? mark = null;
        bool shown = false;
        // The closing bout shows the opponent's bar where the line otherwise stands.
        return Pile(guide).Padding(48, 18).Pin(Side.Top, 0, 24).Out(out UiRect rect)
            .EachFrame(() =>
            {
                mark ??= World.Find<PlayerCtrUI>()?.lockTarget;
                // Measured as it will be drawn, with words set this frame. A line that has just come up, or that the mark
                // has come over, stands clear of it at once; one that is clear glides to where it next has to be.
                rect.Owner.GetInParent<Canvas>()?.LayOut();
                float clear = Aside(rect, mark);
                float aside = shown && !Covers(mark, rect.ScreenBox, rect) ? Maths.Lerp(rect.Shift.X, clear, 1 - MathF.Exp(-GiveWaySpeed * Time.UnscaledDelta)) : clear;
                shown = text.Value.Length > 0 && text.Alpha > 0;
                rect.Shift = new Vector2(aside, tutorial.unlockHPStatusBar ? -890 : 0);
            }, AfterTheMark)
            .Paint((painter, box, _) => painter.Stamp(Masks.Sheet, box, Palette.Ink.WithAlpha(text.Value.Length > 0 ? 0.88f * text.Alpha : 0)));
    }

    /// <summary>After the controls have put the lock mark where this frame draws it.</summary>
    internal const int AfterTheMark = PlayerCtrUI.StepOrderOfControls + 1;

    /// <summary>How quickly the guide line steps aside, per second.</summary>
    private const float GiveWaySpeed = 14;

    /// <summary>The room kept between the guide line and the lock mark.</summary>
    private const float MarkRoom = 16;

    /// <summary>
    /// How far sideways the guide line stands from its place so that the lock mark over a distant partner, whose head
    /// rises into the line's band, covers none of its words. It keeps to the side it has taken, so that a partner straight
    /// ahead does not send it back and forth.
    /// </summary>
    private static float Aside(UiRect line, SceneObject? mark)
    {
        if (mark is not { ActiveInHierarchy: true } || line.Size.X <= 0)
            return 0;
        // The box is laid out without the shift, which is drawn on top of it in the line's own units.
        var home = line.ScreenBox;
        float scale = home.Width / line.Size.X;
        var kept = mark.Require<UiRect>().ScreenBox.Grown(MarkRoom * scale);
        if (!home.Overlaps(kept))
            return 0;
        float left = (kept.Min.X - home.Max.X) / scale, right = (kept.Max.X - home.Min.X) / scale;
        var (leftmost, rightmost) = Room(home, scale);
        bool leftFits = left >= leftmost, rightFits = right <= rightmost;
        bool goLeft = line.Shift.X < 0 ? leftFits || !rightFits : line.Shift.X > 0 ? leftFits && !rightFits : leftFits == rightFits ? -left < right : leftFits;
        // A line too wide to clear the mark goes as far as the corners' buttons let it: words under the mark can still be
        // read round it, a button under the line cannot be pressed.
        return Math.Clamp(goLeft ? left : right, Math.Min(leftmost, 0), Math.Max(rightmost, 0));
    }

    /// <summary>Whether the mark lies over a box laid out without its shift, as the box is drawn.</summary>
    internal static bool Covers(SceneObject? mark, Box home, UiRect shifted)
    {
        if (mark is not { ActiveInHierarchy: true } || shifted.Size.X <= 0)
            return false;
        float scale = home.Width / shifted.Size.X;
        return home.Moved(shifted.Shift.X * scale, 0).Overlaps(mark.Require<UiRect>().ScreenBox.Grown(MarkRoom * scale));
    }

    /// <summary>How far the line may shift either way, in its own units, before it runs onto a button in the corners beside it or off the screen.</summary>
    private static (float Leftmost, float Rightmost) Room(Box home, float scale)
    {
        float from = 0, to = Screen.Width;
        foreach (var button in World.FindAll<Button>())
        {
            var box = button.Owner.Require<UiRect>().ScreenBox;
            if (box.Max.Y < home.Min.Y || box.Min.Y > home.Max.Y)
                continue;
            if (box.Max.X <= home.Min.X)
                from = MathF.Max(from, box.Max.X);
            else if (box.Min.X >= home.Max.X)
                to = MathF.Min(to, box.Min.X);
        }
        float room = MarkRoom * scale;
        return ((from + room - home.Min.X) / scale, (to - room - home.Max.X) / scale);
    }

    private static SceneObject Gesture()
    {
        const float Travel = 300, SwipeSeconds = 0.45f, CycleSeconds = 1.1f;
        var animator = new UiAnimator();
        var hint = Pile(Pile(
            Picture(Sprites.Arrow, Travel + 60, 110, Palette.Red).Named("Arrow"),
            Picture(Masks.Ring, 96, 96, Palette.Red).Out(out UiRect ripple),
            Picture(Masks.Blot, 64, 64, Palette.Gold).Holding(Picture(Masks.Blot, 50, 50)).Out(out UiRect finger)).Named("Body"))
            .Named("Gesture").Pin(Side.Centre).Out(out UiRect place).With(animator);
        animator.OnBool("GusterShow", 0.15f, Poses.FadeIn(hint));

        float age = 0;
        return hint.EachFrame(() =>
        {
            age = animator.GetBool("GusterShow") ? (age + Time.UnscaledDelta) % CycleSeconds : hint.Require<CanvasGroup>().Alpha > 0 ? age : 0;
            var progress = Maths.SmoothStep(0, 1, age / SwipeSeconds);
            var tap = animator.GetBool("Click");
            place.Shift = new Vector2(TutorialFrames.AttackSide * 450, 0);
            finger.Shift = new Vector2(tap ? 0 : (progress - 0.5f) * Travel, 0);
            finger.Zoom = tap ? Maths.Lerp(0.7f, 1, progress) : 1;
            (ripple.Zoom, ripple.Opacity) = (1 + progress, tap ? 1 - progress : 0);
        });
    }
}
