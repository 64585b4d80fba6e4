namespace Vorn;

/// <summary>Gives a click to every button that exists on the scene's first frame.</summary>
public sealed class ButtonClickSound : MonoSingleton<ButtonClickSound>
{
    private AudioSource source = null!;

    public void Play()
    {
        if (Click())
            EffectVibration.PlaySoft();
    }

    protected override void OnFirstFrame()
    {
        source = Get<AudioSource>() ?? Owner.Add<AudioSource>();
        foreach (var button in World.FindAll<Button>(includeInactive: true))
            button.Feedback = () => Click();
    }

    private bool Click()
    {
        bool audible = LocalGameSettingData.CacheWeaponProfile.Audio_buttonVolume != 0;
        // Buttons that outlive the scene may still point here.
        if (audible && source.Exists())
            source.Play();
        return audible;
    }
}
