/*
 * Switches the cloth manager between two simulation rates as the physics setting changes. The base
 * class subscribes Call to the announcement, and the first frame finds the manager and applies the
 * setting once.
 */
namespace Vorn;

/// <summary>Sets how often cloth and hair are simulated, by the physics setting. It sits beside the cloth manager.</summary>
public class ClothReplacer : SettingsApplier
{
    private const int LowRate = 30, HighRate = 60;

    private ClothManager _manager = null!;
    private int cacheState;
    private bool inited;

    protected override CallbackGameLogicHandle Handler => Call;
    protected override GameLogicEventType Announcement => GameLogicEventType.Graphic_ExtraPhysicsChangeCheck;

    protected override void OnFirstFrame()
    {
        _manager = Owner.Require<ClothManager>();
        // Until this is set there is no manager to write to, so an earlier announcement only
        // updates cacheState.
        inited = true;
        cacheState = Settings.Graphic_phyEffect;
        // Setting 1 gives 60 updates per second; any other value gives 30.
        SetPhysics(cacheState != 1);
    }

    public void Call(object?[]? data)
    {
        if (Settings.Graphic_phyEffect == cacheState)
            return;
        cacheState = Settings.Graphic_phyEffect;
        SetPhysics(cacheState != 1);
    }

    public void SetPhysics(bool low)
    {
        if (inited)
            _manager.UpdatesPerSecond = low ? LowRate : HighRate;
    }
}
