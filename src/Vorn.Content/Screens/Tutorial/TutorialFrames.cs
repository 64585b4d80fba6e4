using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The red frames with which the tutorial points at a half of the screen or at a button, and names its keys.</summary>
public static class TutorialFrames
{
    /// <summary>1 while attacks are on the right half, -1 when the player has swapped the halves.</summary>
    public static int AttackSide => LocalGameSettingData.CacheWeaponProfile.Ctr_InvertAtkMove == 0 ? 1 : -1;

    /// <summary>A line written for attacks on the right half, with the halves named as the player has them.</summary>
    public static string Sided(string text) =>
        AttackSide > 0 ? text : string.Join("右半屏", text.Split("左半屏").Select(part => part.Replace("右半屏", "左半屏")));

    public static void Build()
    {
        SceneObject[] frames =
        [
            Half(-1, Caption("移动区域"), Body("按住鼠标拖动，或"), KeyCap("W"), KeyCap("A"), KeyCap("S"), KeyCap("D")),
            Half(1, Caption("攻击区域"), Body("按住鼠标快速滑动、点击，或"), KeyCap("1 - 9")),
            Around(controls => controls.SlideBTN, 200),
            Around(controls => controls.DefendBTN, 200),
            Around(controls => controls.SwitchBTN, 150),
            Around(controls => controls.ChangeWeaponBTN, 150),
        ];
        Overlay("Frames", Depth.Hints, frames).With(new MissionGuideOverLay { obs = frames }).Out(out UiRect all)
            .EachFrame(() => all.Opacity = LobbyMission.Ins.TitleIsUp ? 0 : 1);
    }

    private static SceneObject Half(int side, params SceneObject[] caption) =>
        Pile(Card(Row(caption).Gap(12)).Padding(24, 12).Change<Image>(paper => paper.BlocksPointer = false).Pin(Side.Top, 0, -30))
            .Size(860, 800).Pin(Side.Centre, 0, 110).Out(out UiRect rect)
            .Paint((painter, box, _) => painter.Stamp(Masks.Outline, box, Palette.Red.WithAlpha(0.55f + 0.45f * Pulse)))
            .EachFrame(() => rect.Shift = new Vector2(side * AttackSide * Screen.Width / 4, 0))
            .Hidden();

    private static SceneObject Around(Func<PlayerCtrUI, SceneObject> button, float diameter)
    {
        var ring = Picture(Masks.Ring, diameter, diameter, Palette.Red).Out(out UiRect rect);
        SceneObject? marked = null;
        return ring.EachFrame(() =>
        {
            marked ??= button(World.Find<PlayerCtrUI>()!);
            (ring.Position, rect.Zoom) = (marked.Position, 0.95f + 0.13f * Pulse);
        }).Hidden();
    }

    private static float Pulse => 0.5f + 0.5f * MathF.Sin(5 * Time.UnscaledNow);
}
