/*
 * Connects one settings row to one field of the cached settings profile, chosen by eventType. Init
 * looks at the row's children to decide between level buttons and a plus/minus number, and binds
 * each button to SetData with its choice. SetData changes the field through the reference that
 * Field returns and then reports the change, while GetData repaints the row from the same field.
 * Repainting happens on the first frame and whenever Graphic_RefreshUI is posted. Both do nothing
 * until Init has run.
 */
using static Vorn.SetEventType;

namespace Vorn;

/// <summary>One row of the settings page: a choice of levels, or a number with plus and minus. Its children say which.</summary>
public sealed class QualitySet : Component
{
    private const int CustomPreset = 4;
    private const int Plus = 1;
    private const int Minus = 2;

    public SetEventType eventType;
    public int min;
    public int max = 100;
    public int interval = 1;

    private BtnType type;
    private Button[] btnLevel = [];
    private Text value = null!;
    private bool inited;

    private enum BtnType { LevelChoose, ValueControl }

    private static GameSettingProfile Settings => LocalGameSettingData.CacheWeaponProfile;

    /// <summary>Changing one of these by hand means that no preset describes the picture any more.</summary>
    private bool LeavesPreset => eventType is (>= Gra_FrameLimit and <= Gra_Shadow) or Gra_Brightness;

    /// <summary>
    /// A choice at or above this count is stored as 0: Gra_AntiAliasing has two levels, so choice 2
    /// becomes 0. Kinds not listed have no limit here.
    /// </summary>
    private int LevelCount => eventType switch
    {
        Gra_TextureRes => 3,
        Gra_Shadow => 4,
        Gra_AntiAliasing or (>= Gra_Post and <= Gra_Vef) => 2,
        _ => int.MaxValue,
    };

    /// <summary>
    /// Render scale and brightness have fixed bounds that override the row's own min and max. Only
    /// number rows use them.
    /// </summary>
    private (int Least, int Most) Bounds => eventType switch
    {
        Gra_RenderScale => (50, 100),
        Gra_Brightness => (0, 10),
        _ => (min, max),
    };

    public void Init()
    {
        // A child named "value" is what makes a number row. Without it, type keeps its default,
        // LevelChoose.
        if (Owner.Find("value") is { } number)
        {
            (type, value) = (BtnType.ValueControl, number.Require<Text>());
            Bind("set_add", Plus);
            Bind("set_reduce", Minus);
        }
        else
        {
            // One child is left out of the count, since the row also holds its Title. A title and
            // four buttons bind set_0 to set_3, so the button names must run from 0 without gaps.
            btnLevel = [.. Enumerable.Range(0, Owner.ChildCount - 1).Select(level => Bind("set_" + level, level))];
        }

        inited = true;
    }

    public void GetData(object?[]? data)
    {
        // None has no field behind it, and Field would throw for it.
        if (!inited || eventType == None)
            return;
        int current = Field(Settings);
        if (type == BtnType.ValueControl)
            (value.Value, value.Color) = (current.ToString(), ConstName.nonrmalSelectColor);
        // Number rows have an empty btnLevel, so this loop does nothing for them.
        for (int level = 0; level < btnLevel.Length; level++)
            btnLevel[level].GetInChildren<Text>()!.Color = level == current ? ConstName.nonrmalSelectColor : ConstName.normalUnselectColor;
    }

    /// <param name="choice">The level chosen, or in a number row 1 for more and anything else for less.</param>
    public void SetData(int choice)
    {
        if (!inited)
            return;
        // A row of type None changes no field, but its buttons still report a change.
        if (eventType != None)
            Change(Settings, choice);
        LocalGameSettingData.OnValueChange();
    }

    protected override void OnFirstFrame()
    {
        // Init must come first, because GetData returns at once while inited is false.
        Init();
        GetData(null);
        MessageCenter.Ins.AddEventListener(GameLogicEventType.Graphic_RefreshUI, GetData);
        Owner.Find("Title")!.Require<Text>().Color = Color.Black;
    }

    protected override void OnDestroy() => MessageCenter.StopListening(GameLogicEventType.Graphic_RefreshUI, GetData);

    private Button Bind(string child, int choice)
    {
        var button = Owner.Find(child)!.Require<Button>();
        button.Clicked.Add(() => SetData(choice));
        return button;
    }

    private void Change(GameSettingProfile settings, int choice)
    {
        // The reference points into the profile itself, so the assignment below changes the cached
        // settings directly.
        ref int field = ref Field(settings);
        // A manual change to a picture setting switches the preset to custom. SetGraphicLevel
        // below works the other way, applying a whole preset.
        if (LeavesPreset)
            settings.Graphic_present = CustomPreset;
        // Steps stop at the bounds: a render scale of 95 with an interval of 10 gives 100, not
        // 105.
        field = type == BtnType.ValueControl
            ? Math.Clamp(field + (choice == Plus ? interval : -interval), Bounds.Least, Bounds.Most)
            : choice < LevelCount ? choice : 0;

        // The two tips appear only for choice 1, not when another level is picked.
        if (eventType == Gra_TotalSet)
            settings.SetGraphicLevel(choice);
        else if (eventType == Ctr_AutoUseSkill && choice == 1)
            GlobalTips.Ins.AddTips("【滑动】触发【招式第一段】后，通过【点击】释放【后续连招】");
        else if (eventType == Gra_ShowUI && choice == 1)
            GlobalTips.Ins.AddTips("下次登陆时还原UI显示");
    }

    /// <summary>
    /// One switch serves both reading and writing, so the two cannot drift apart. A new setting
    /// needs a case here, or its row throws as soon as it is first painted.
    /// </summary>
    private ref int Field(GameSettingProfile settings)
    {
        switch (eventType)
        {
            case Gra_TotalSet: return ref settings.Graphic_present;
            case Gra_FrameLimit: return ref settings.Graphic_frameLimit;
            case Gra_TextureRes: return ref settings.Graphic_textureRes;
            case Gra_AntiAliasing: return ref settings.Graphic_antiAliasing;
            case Gra_RenderScale: return ref settings.Graphic_renderScale;
            case Gra_Post: return ref settings.Graphic_postEffect;
            case Gra_Hdr: return ref settings.Graphic_postHDR;
            case Gra_Detail: return ref settings.Graphic_sceneDetail;
            case Gra_Shader: return ref settings.Graphic_shaderLevel;
            case Gra_Phy: return ref settings.Graphic_phyEffect;
            case Gra_Vef: return ref settings.Graphic_vefEffect;
            case Gra_Shadow: return ref settings.Graphic_shadowEffect;
            case Gra_Brightness: return ref settings.Graphic_brightness;
            case Gra_CamDistance: return ref settings.Graphic_camDistance;
            case Gra_SkillTips: return ref settings.Graphic_SkillTips;
            case Gra_ChaiTips: return ref settings.Graphic_ChaiTips;
            case Gra_ShowAtkTrail: return ref settings.Gra_ShowAtkTrail;
            case Gra_ShowUI: return ref settings.Gra_ShowUI;
            case Aud_MusicVolume: return ref settings.Audio_musicVolume;
            case Aud_AudioVolume: return ref settings.Audio_audioVolume;
            case Aud_AmbientVolume: return ref settings.Audio_ambientVolume;
            case Aud_ShakeStrength: return ref settings.Audio_shakeStrength;
            case Aud_buttonVolume: return ref settings.Audio_buttonVolume;
            case Ctr_InputType: return ref settings.Ctr_InputType;
            case Ctr_InvertAtkMove: return ref settings.Ctr_InvertAtkMove;
            case Ctr_SlideCombo: return ref settings.Ctr_SlideCombo;
            case Ctr_LockInjureSwitch: return ref settings.Ctr_LockInjureAutoSwich;
            case Ctr_AtkChangeWeapon: return ref settings.Ctr_AtkChangeWeapon;
            case Ctr_AutoUseSkill: return ref settings.Ctr_AutoUseSkill;
            case Ctr_BlurAtk: return ref settings.Ctr_BlurInput;
            default: throw new ArgumentOutOfRangeException(nameof(eventType), eventType, null);
        }
    }
}
