using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The red frames with which the tutorial points at a half of the screen or at a button, and names its keys.</summary>
public static class TutorialFrames
{
    /// <summary>The room kept between a ring's inner edge and what it goes round.</summary>
    private const float RingRoom = 6;

    /// <summary>The ring's inner edge as a share of its width; the brush wanders inward of its line.</summary>
    private const float RingInside = 0.34f;

    /// <summary>The ring's size at the low of its pulse.</summary>
    private const float LowestZoom = 0.95f;

    /// <summary>1 while attacks are on the right half, -1 when the player has swapped the halves.</summary>
    public static int AttackSide => LocalGameSettingData.CacheWeaponProfile.Ctr_InvertAtkMove == 0 ? 1 : -1;

    /// <summary>A line written for attacks on the right half, with the halves named as the player has them.</summary>
    public static string Sided(string text) =>
        AttackSide > 0 ? text : string.Join("右半屏", text.Split("左半屏").Select(part => part.Replace("右半屏", "左半屏")));

    /// <summary>Whether a lesson frames a part of the screen just now.</summary>
    public static bool AnyShown => MissionGuideOverLay.isCreate && Array.Exists(MissionGuideOverLay.Ins.obs, frame => frame.ActiveSelf);

    public static void Build()
    {
        SceneObject[] frames =
        [
            Half(-1, Caption("移动区域"), Body("按住鼠标拖动，或"), KeyCap("W"), KeyCap("A"), KeyCap("S"), KeyCap("D")),
            Half(1, Caption("攻击区域"), Body("按住鼠标快速滑动、点击，或"), KeyCap("1 - 9")),
            Around(controls => controls.SlideBTN, BattleButton.Slide),
            Around(controls => controls.DefendBTN, BattleButton.Defend),
            Around(controls => controls.SwitchBTN, BattleButton.Select),
            Around(controls => controls.ChangeWeaponBTN, BattleButton.UnEquip),
        ];
        Overlay("Frames", Depth.Hints, frames).With(new MissionGuideOverLay { obs = frames }).Out(out UiRect all)
            .EachFrame(() => all.Opacity = LobbyMission.Ins.TitleIsUp ? 0 : 1);
    }

    private static SceneObject Half(int side, params SceneObject[] caption)
    {
        SceneObject? mark = null;
        UiRect rect = null!;
        var card = Card(Row(caption).Gap(12)).Padding(24, 12).Change<Image>(paper => paper.BlocksPointer = false).Pin(Side.Top, 0, NameInside)
            .Out(out UiRect name);
        int lastFrame = -1;
        return Pile(card.EachFrame(() =>
            {
                mark ??= World.Find<PlayerCtrUI>()?.lockTarget;
                // A name that has just come up, or that the mark has come over, stands clear of it at once; one that is
                // clear glides to where it next has to be.
                card.GetInParent<Canvas>()?.LayOut();
                float clear = Aside(name, rect, mark);
                bool glides = Time.FrameCount == lastFrame + 1 && !TutorialScreen.Covers(mark, name.ScreenBox.Moved(rect.Shift.X * name.ScreenBox.Width / MathF.Max(name.Size.X, 1), 0), name);
                float aside = glides ? Maths.Lerp(name.Shift.X, clear, 1 - MathF.Exp(-GiveWaySpeed * Time.UnscaledDelta)) : clear;
                (name.Shift, lastFrame) = (new Vector2(aside, 0), Time.FrameCount);
            }, TutorialScreen.AfterTheMark))
            .Size(860, 800).Pin(Side.Centre, 0, 110).Out(out rect)
            .Paint((painter, box, _) => painter.Stamp(Masks.Outline, box, Palette.Red.WithAlpha(0.55f + 0.45f * Pulse)))
            .EachFrame(() => rect.Shift = new Vector2(side * AttackSide * Screen.Width / 4, 0))
            .Hidden();
    }

    /// <summary>
    /// How far below the frame's top its name stands: set across the top edge, it read as a label torn loose, and the
    /// partner's weapon raised over his head passed behind it, half in the frame and half out.
    /// </summary>
    private const float NameInside = 20;

    /// <summary>How quickly a frame's name steps aside, per second.</summary>
    private const float GiveWaySpeed = 14;

    /// <summary>The room kept between a frame's name and the lock mark.</summary>
    private const float MarkRoom = 16;

    /// <summary>
    /// How far a frame's name stands sideways within its frame so that the lock mark over the partner, whose head stands
    /// at the name's height a few metres off, covers none of its words: it went under the name, out of sight. It keeps
    /// to the side it has taken while that still clears the mark.
    /// </summary>
    private static float Aside(UiRect name, UiRect frame, SceneObject? mark)
    {
        if (mark is not { ActiveInHierarchy: true } || name.Size.X <= 0)
            return 0;
        // Boxes are laid out without the shifts, which are drawn on top of them in the canvas's units.
        var laidOut = name.ScreenBox;
        float scale = laidOut.Width / name.Size.X;
        var home = laidOut.Moved(frame.Shift.X * scale, 0);
        var kept = mark.Require<UiRect>().ScreenBox.Grown(MarkRoom * scale);
        if (!home.Overlaps(kept))
            return 0;
        float slack = (frame.Size.X - name.Size.X) / 2;
        float right = (kept.Max.X - home.Min.X) / scale, left = (kept.Min.X - home.Max.X) / scale;
        bool rightFits = right <= slack, leftFits = left >= -slack;
        bool goLeft = name.Shift.X < 0 ? leftFits || !rightFits : !rightFits && (leftFits || -left < right);
        return Math.Clamp(goLeft ? left : right, -slack, slack);
    }

    private static SceneObject Around(Func<PlayerCtrUI, SceneObject> button, BattleButton which)
    {
        var ring = Picture(Masks.Ring, 0, 0, Palette.Red).Out(out UiRect rect);
        SceneObject? marked = null;
        return ring.EachFrame(() =>
        {
            marked ??= button(World.Find<PlayerCtrUI>()!);
            var (offset, radius) = BattleControls.Clearance(marked, which);
            (ring.Position, rect.Shift) = (marked.Position, offset);
            (rect.Size, rect.Zoom) = (new Vector2(RingDiameter(radius)), RingZoom);
        }).Hidden();
    }

    /// <summary>How wide a ring must be to go clear round a circle of the given radius even at the low of its pulse.</summary>
    private static float RingDiameter(float radius) => (radius + RingRoom) / (RingInside * LowestZoom);

    private static float RingZoom => LowestZoom + 0.13f * Pulse;

    private static float Pulse => 0.5f + 0.5f * MathF.Sin(5 * Time.UnscaledNow);
}
