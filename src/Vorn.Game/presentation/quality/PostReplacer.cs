namespace Vorn;

/// <summary>Chooses which layers of post volumes act on the camera that it sits on.</summary>
public class PostReplacer : SettingsApplier
{
    public int highQualityMask;
    public int lowQualityMask;

    private Camera? _uac;

    protected override CallbackGameLogicHandle Handler => SetQuality;

    public void SetQuality(object?[]? data)
    {
        _uac ??= Owner.Require<Camera>();
        if (ChangesTo(Settings.Graphic_postEffect))
            _uac.VolumeMask = _cacheLevel != 0 ? highQualityMask : lowQualityMask;
    }
}
