/*
 * On creation this finds the fighter above it and subscribes to his animancer's events. Redirect
 * matches an event's name against the method names, so renaming a method here also changes the
 * event name it answers to. Names without a match are ignored.
 */
namespace Vorn;

/// <summary>Sits on the animated model and passes its clips' events on to the fighter.</summary>
public sealed class AnimationEventRedirect : Component
{
    private CharacterCreature creature = null!;

    protected override void OnCreate()
    {
        creature = GetInParent<CharacterCreature>()!;
        creature.animancer.EventFired += Redirect;
    }

    public void LongBeatStart() => MessageCenter.Ins.PostEvent(GameLogicEventType.Effect_Enviroument_LongBeatOff, [creature]);

    public void EquipWeaponSound() => creature.audioPlayer.PlayAd(ChrarcterEffectAudioType.EquipWeapon, 1, 0);

    private void Redirect(string name)
    {
        if (name == nameof(LongBeatStart))
            LongBeatStart();
        else if (name == nameof(EquipWeaponSound))
            EquipWeaponSound();
    }
}
