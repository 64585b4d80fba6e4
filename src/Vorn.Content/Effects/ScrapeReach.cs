namespace Vorn.Content;

/// <summary>
/// Lets a low cut strike sparks. The rig never lets a tip sink into the floor, so a probe along the blade itself would
/// never find it: this starts the probe at the guard and runs it a hand's breadth under the blade.
/// </summary>
internal sealed class ScrapeReach(PlayerEffectWeaponFriction friction) : Component
{
    private const float MetresUnderBlade = 0.12f;

    public override int Order => StepOrder.AfterAnimation + 5;

    protected override void OnLateUpdate()
    {
        if (LocalGameSettingData.CacheWeaponProfile.Graphic_vefEffect == 0 || friction.GetCurrentData() is not { } probe)
            return;
        var grip = WeaponGrip.Of(friction.creature.currentWeapon.weaponType);
        var start = probe.DetectRootTransform;
        float lowered = friction.creature.StateMachine.CurrentState is AttackState ? MetresUnderBlade : 0;
        start.LocalPosition = grip.ToMesh * Vector3.Up * (grip.Tip - grip.Blade) + start.Parent!.InverseTransformDirection(Vector3.Down * lowered);
    }
}
