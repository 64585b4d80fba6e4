namespace Vorn;

/// <summary>The player's sound, graphics and control settings. Volumes and the render scale are percentages; the rest are option indexes.</summary>
[Serializable]
public sealed class GameSettingProfile
{
    public int Audio_musicVolume = 30;
    public int Audio_audioVolume = 100;
    public int Audio_ambientVolume = 30;
    public int Audio_shakeStrength = 1;
    public int Audio_buttonVolume = 1;

    /// <summary>The preset: 0 low to 3 ultra, or 4 once an item was changed by hand.</summary>
    public int Graphic_present;
    public int Graphic_frameLimit;
    public int Graphic_textureRes;
    public int Graphic_antiAliasing;
    public int Graphic_renderScale;
    public int Graphic_brightness = 5;
    public int Graphic_camDistance = 1;
    public int Graphic_postEffect;
    public int Graphic_postHDR;
    public int Graphic_sceneDetail;

    /// <summary>0 water-ink, 1 realistic.</summary>
    public int Graphic_shaderLevel;
    public int Graphic_phyEffect;
    public int Graphic_vefEffect;
    public int Graphic_shadowEffect;

    public int Ctr_InputType = 1;
    public int Ctr_InvertAtkMove;
    public int Ctr_SlideCombo;
    public int Ctr_AtkChangeWeapon;

    /// <summary>0 a combo goes on by itself, 1 taps release its steps.</summary>
    public int Ctr_AutoUseSkill;

    /// <summary>0 a swipe snaps to an equipped direction, 1 it is taken exactly.</summary>
    public int Ctr_BlurInput;
    public int Ctr_LockInjureAutoSwich;

    // These four read inverted: 0 shows, 1 hides.
    public int Graphic_SkillTips;
    public int Graphic_ChaiTips;
    public int Gra_ShowAtkTrail;
    public int Gra_ShowUI;

    public bool customBtn;

    /// <summary>X and y as fractions of the screen, then the scale.</summary>
    public float[] MovePad = new float[3];

    // Each button: its centre in pixels, then width and height.
    public float[] Btn_Slide = new float[4];
    public float[] Btn_Select = new float[4];
    public float[] Btn_Defend = new float[4];
    public float[] Btn_UnEquip = new float[4];

    public void SetGraphicLevel(int level)
    {
        if (level is < 0 or > 3)
            return;
        int ByLevel(params int[] lowToUltra) => lowToUltra[level];
        Graphic_present = level;
        Graphic_frameLimit = ByLevel(0, 1, 1, 1);
        Graphic_textureRes = ByLevel(0, 1, 2, 2);
        Graphic_antiAliasing = 0;
        // Low is the ink style, whose thin lines need more pixels than medium does.
        Graphic_renderScale = ByLevel(80, 70, 85, 100);
        Graphic_postEffect = Graphic_postHDR = Graphic_shaderLevel = ByLevel(0, 1, 1, 1);
        Graphic_sceneDetail = ByLevel(0, 0, 0, 1);
        Graphic_phyEffect = Graphic_vefEffect = ByLevel(0, 0, 1, 1);
        Graphic_shadowEffect = ByLevel(0, 1, 1, 2);
    }

    public void SetToLow() => SetGraphicLevel(0);

    public void SetToMedium() => SetGraphicLevel(1);

    public void SetToHigh() => SetGraphicLevel(2);

    public void SetToUltra() => SetGraphicLevel(3);

    public void SetDefaultAudio() => (Audio_musicVolume, Audio_audioVolume, Audio_ambientVolume, Audio_shakeStrength) = (30, 100, 30, 1);

    /// <summary>Falls back to the default layout when a damaged save lost part of the custom one.</summary>
    internal void RepairLayout()
    {
        if (MovePad?.Length == 3 && Array.TrueForAll([Btn_Slide, Btn_Select, Btn_Defend, Btn_UnEquip], button => button?.Length == 4))
            return;
        customBtn = false;
        (MovePad, Btn_Slide, Btn_Select, Btn_Defend, Btn_UnEquip) = (new float[3], new float[4], new float[4], new float[4], new float[4]);
    }
}
