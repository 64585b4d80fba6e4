namespace Vorn;

/// <summary>The entry to the phone change. It hides itself unless players sign in by phone.</summary>
public sealed class ChangePhoneNum : Component
{
    public void ChangePhone() => LeanCloudPhoneCert.Ins.ChangePhoneNum();

    protected override void OnEnable()
    {
        if (LocalGameSettingData.PlatformVersion != 2)
            Owner.SetActive(false);
    }
}
