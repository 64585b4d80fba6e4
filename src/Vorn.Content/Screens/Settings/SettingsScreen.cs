/*
 * Builds the settings page from short row tables, one for each tab, and the two corner buttons.
 * Every row ends in Setting, which puts a QualitySet carrying the row's SetEventType on a title
 * and its controls. Levels and Choice make a row of options, and Number makes a reduce button, a
 * value and an add button. The controls carry fixed names such as set_0, so the order of labels in
 * a table is part of a setting's meaning and not only its look.
 */
using static Vorn.Content.Widgets;
using static Vorn.SetEventType;

namespace Vorn.Content;

/// <summary>The settings page, and the gear that opens it.</summary>
public static class SettingsScreen
{
    private const float RowHeight = 82;
    /// <summary>
    /// Four options are the most in a 660 wide row: 196 for the title and 4 × 110 make 636. A fifth
    /// would need a wider row.
    /// </summary>
    private const float OptionPitch = 110;

    /// <summary>
    /// Here set_0 is off and set_1 is on.
    /// </summary>
    private static readonly string[] OffOn = ["关", "开"];
    /// <summary>
    /// The reverse, for settings whose set_0 means on. Swapping one array for the other in a row
    /// would turn its meaning round.
    /// </summary>
    private static readonly string[] OnOff = ["开", "关"];
    private static readonly string[] LowToHigh = ["低", "中", "高"];

    /// <summary>Builds the page, closed. <paramref name="extras"/> go beside its back button.</summary>
    public static SceneObject Build(params SceneObject[] extras)
    {
        // The page is made empty and filled at the end, because the window's close action has to
        // refer to it.
        var page = Overlay("Settings", Depth.Settings).With(new UIBlockerActiveSwither()).Hidden();
        var editor = LayoutEditorScreen.Build();
        // Kept in variables because each group is used twice: as the target of its tab and as a
        // child of the page.
        SceneObject picture = PictureRows(), sound = SoundRows(), controls = ControlRows(() => editor.SetActive(true));
        var fps = new FPSDisplay();
        // The layout editor is added after the window, so that it covers the settings when the
        // controls tab opens it.
        return page.Holding(
            Window("设置", () => page.SetActive(false),
                Column(
                    Row([Tabs(("画面", picture), ("声音", sound), ("操作", controls)), Spacer(), Note().Out(out fps.runState).With(fps), .. extras, Space(70)]).FillWidth(),
                    Rule(),
                    Group(picture, sound, controls).Padding(14, 0))
                    .Gap(20).Fill()),
            editor);
    }

    /// <summary>The button in the top right corner. Escape presses it when nothing else is open.</summary>
    public static SceneObject Gear(SceneObject page) =>
        IconButton("Gear", Masks.Gear, () => page.SetActive(true)).On(Shortcut.Escape).Pin(Side.TopRight, 53, 45);

    /// <summary>The button beside the gear. It hides itself where there is no music.</summary>
    public static SceneObject MuteButton()
    {
        var mute = new MusicPlayerSetter { openImg = Sprites.MusicOn, muteImg = Sprites.MusicOff };
        var button = IconButton("Mute", mute.openImg, radius: 32).Out(out mute.btn).With(mute).At(1722, 88);
        // Relies on IconButton making its picture child 0. The setter needs that image to exchange
        // the two sprites.
        mute.btnImg = button.GetChild(0).Require<Image>();
        return button;
    }

    /// <summary>
    /// The labels are listed in the order of their option numbers, so a new level belongs at the
    /// end unless the stored numbers are to change their meaning.
    /// </summary>
    private static SceneObject PictureRows() => Row(
        Rows(660, 196,
            Levels(Gra_TotalSet, "画质", "低", "中", "高", "极致"),
            Levels(Gra_Shader, "风格", "水墨", "写实"),
            Levels(Gra_FrameLimit, "帧率", "60", "144"),
            Number(Gra_RenderScale, "渲染比例", step: 5),
            Number(Gra_Brightness, "亮度", step: 1),
            Levels(Gra_CamDistance, "镜头", "近", "中", "远"),
            Levels(Gra_TextureRes, "贴图", LowToHigh),
            Levels(Gra_Shadow, "阴影", LowToHigh),
            Levels(Gra_AntiAliasing, "抗锯齿", OffOn)),
        Rows(520, 196,
            Levels(Gra_Post, "后处理", OffOn),
            Levels(Gra_Hdr, "HDR", OffOn),
            Levels(Gra_Detail, "场景细节", OffOn),
            Levels(Gra_Phy, "物理", OffOn),
            Levels(Gra_Vef, "特效", OffOn),
            Levels(Gra_SkillTips, "招式提示", OnOff),
            Levels(Gra_ChaiTips, "拆招提示", OnOff),
            Levels(Gra_ShowAtkTrail, "刀光", OnOff),
            Levels(Gra_ShowUI, "界面", OnOff)))
        .Gap(150).Align(Side.TopLeft).Fill();

    private static SceneObject SoundRows() => Rows(660, 196,
        Number(Aud_MusicVolume, "音乐", step: 10),
        Number(Aud_AudioVolume, "音效", step: 10),
        Number(Aud_AmbientVolume, "环境", step: 10),
        Levels(Aud_ShakeStrength, "震动", OffOn),
        Levels(Aud_buttonVolume, "按键音", OffOn))
        .Pin(Side.TopLeft, 14);

    /// <summary>
    /// The action comes from Build, which owns the layout editor, so these rows need not know of
    /// it.
    /// </summary>
    private static SceneObject ControlRows(Action editLayout) => Row(
        Column(
            Rows(760, 310,
                Choice(Ctr_InputType, "摇杆", "浮动", "固定"),
                Choice(Ctr_InvertAtkMove, "操作区", "左移右攻", "左攻右移"),
                Choice(Ctr_SlideCombo, "闪身中断后续连招", "是", "否"),
                Choice(Ctr_LockInjureSwitch, "受击", "不切换锁定", "切换"),
                Choice(Ctr_AtkChangeWeapon, "攻击换武器", OffOn),
                Choice(Ctr_AutoUseSkill, "自动释放后续连招", OnOff),
                Choice(Ctr_BlurAtk, "输入", "模糊", "精确")),
            InkButton("自定义按键", editLayout)).Gap(48).Align(Side.Left),
        KeyLegend())
        .Gap(110).Align(Side.TopLeft).Fill();

    private static SceneObject KeyLegend()
    {
        // The caption has a fixed width of 130, so the keys of all the lines begin at the same
        // place.
        static SceneObject Keys(string what, params string[] keys) =>
            Row([Note(what).Width(130).Align(Side.Left), .. keys.Select(KeyCap)]).Gap(10);

        // The digits are laid three to a line, 789 over 456 over 123, as on a number pad.
        return Column(
            Caption("键位"),
            Keys("移动", "W", "A", "S", "D"), Keys("闪身", "Shift"), Keys("防御", "Space"), Keys("换武器", "Q"), Keys("锁定", "Tab"),
            Row(Note("出招").Width(130).Align(Side.Left), Grid(3, [.. "789456123".Select(digit => KeyCap(digit.ToString()))]).Gap(10)).Gap(10).Align(Side.TopLeft),
            Note("或在攻击区按住鼠标滑动、点击"))
            .Gap(28).Padding(0, 26).Align(Side.Left);
    }

    /// <summary>
    /// Sets the size of each row and the width of its title, so the controls line up in a column.
    /// With no gap the pitch is 82, and nine rows take 738.
    /// </summary>
    private static SceneObject Rows(float width, float titleWidth, params SceneObject[] rows) =>
        Column([.. rows.Select(row => row.Size(width, RowHeight).Change<Text>(title => title.Owner.Width(titleWidth)))]).Gap(0);

    private static SceneObject Levels(SetEventType kind, string title, params string[] levels) => Levels(kind, title, OptionPitch, levels);

    /// <summary>
    /// Wider options for longer words: 110 × 1.8 is 198, so two of them and the 310 title take 706
    /// of the 760 in ControlRows.
    /// </summary>
    private static SceneObject Choice(SetEventType kind, string title, params string[] levels) => Levels(kind, title, OptionPitch * 1.8f, levels);

    /// <summary>
    /// The two public shapes above both end here. The index in the name counts from 0 in the order
    /// of the labels.
    /// </summary>
    private static SceneObject Levels(SetEventType kind, string title, float pitch, string[] levels) =>
        Setting(new QualitySet { eventType = kind }, title, [.. levels.Select((level, i) => Option(level).Named("set_" + i).Width(pitch))]);

    /// <summary>
    /// All three parts are one option wide, so a number row lines up with the option rows around
    /// it. The step goes to the QualitySet as its interval.
    /// </summary>
    private static SceneObject Number(SetEventType kind, string title, int step) => Setting(new QualitySet { eventType = kind, interval = step }, title,
        RingButton("－").Named("set_reduce").Width(OptionPitch), Message().Bold().Named("value").Width(OptionPitch), RingButton("＋").Named("set_add").Width(OptionPitch));

    /// <summary>
    /// The title comes first and the controls follow in the order given. The setting is attached
    /// when they are all in place.
    /// </summary>
    private static SceneObject Setting(QualitySet setting, string title, params SceneObject[] controls) =>
        Row([Caption(title).Named("Title").Align(Side.Left), .. controls]).Named(title).Gap(0).Align(Side.Left).Ruled().With(setting);
}
