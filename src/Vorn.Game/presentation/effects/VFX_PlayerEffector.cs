namespace Vorn;

/// <summary>Flashes a glint on its fighter's weapon when an attack changes weapons.</summary>
public sealed class VFX_PlayerEffector : EventEffector
{
    private const float ShineSeconds = 0.2f;

    public CharacterCreature creature = null!;
    public LensflareShine shine = null!;
    public PlayerEffectEquipedWeapon equipedWeapon = null!;
    public GhostShadow ghostShadow = null!;

    protected override (GameLogicEventType, CallbackGameLogicHandle)[] Handlers => [(GameLogicEventType.Effect_AttackWay_SwitchWeapon, MSG_SwitchWeapon)];

    /// <summary>Every fighter hears the event; only the one with this player id flashes.</summary>
    public void PlayLensFlareShine(string id, float time)
    {
        if (id != creature.dataAdapter.playerId)
            return;
        var mesh = (creature.curEquipWeaponIndex == 0 ? equipedWeapon.mainWeaponMesh_2 : equipedWeapon.secWeaponMesh_2).Owner;
        shine.Play(time, mesh.Position, mesh);
    }

    private void MSG_SwitchWeapon(object?[]? data)
    {
        if (data is [string id, ..])
            PlayLensFlareShine(id, ShineSeconds);
    }
}
