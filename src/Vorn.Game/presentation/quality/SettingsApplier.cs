namespace Vorn;

/// <summary>A scene component that applies the graphics settings on its first frame and whenever they are announced again.</summary>
public abstract class SettingsApplier : Component
{
    protected const int NothingApplied = -1;

    protected int _cacheLevel = NothingApplied;

    protected static GameSettingProfile Settings => LocalGameSettingData.CacheWeaponProfile;

    protected abstract CallbackGameLogicHandle Handler { get; }
    protected virtual GameLogicEventType Announcement => GameLogicEventType.Graphic_RefreshUI;

    /// <summary>Catches up on a save that it missed while it was disabled.</summary>
    protected virtual bool AppliesWhenEnabled => false;

    protected override void OnEnable()
    {
        if (AppliesWhenEnabled)
            Handler([]);
        MessageCenter.Ins.AddEventListener(Announcement, Handler);
    }

    protected override void OnFirstFrame() => Handler([]);

    protected override void OnDisable() => MessageCenter.StopListening(Announcement, Handler);

    /// <summary>Remembers a level, and tells whether it differs from the one applied last.</summary>
    protected bool ChangesTo(int level)
    {
        bool changed = level != _cacheLevel;
        _cacheLevel = level;
        return changed;
    }
}
