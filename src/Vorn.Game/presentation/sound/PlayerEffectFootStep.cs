namespace Vorn;

/// <summary>Sounds a step whenever a foot comes down, while extra effects are on.</summary>
public sealed class PlayerEffectFootStep : Component
{
    public Foot leftFoot = new(), rightFoot = new();
    public float checkDistance;
    public LayerMask Mask;
    public AudioClip[] foot = [];

    private int lastRandomValue;

    protected override void OnUpdate()
    {
        if (LocalGameSettingData.CacheWeaponProfile.Graphic_vefEffect == 0)
            return;
        lastRandomValue = CharacterAudioProfile.RecalcuLateRandomValue(lastRandomValue, 0, foot.Length);
        leftFoot.CheckGround(checkDistance, Mask, foot[lastRandomValue]);
        rightFoot.CheckGround(checkDistance, Mask, foot[lastRandomValue]);
    }

    public sealed class Foot
    {
        private const float RayLift = 0.01f;

        public SceneObject foot = null!;
        public bool isOnGround;

        public void CheckGround(float distance, LayerMask mask, AudioClip clip)
        {
            bool touches = Physics.Raycast(foot.Position + Vector3.Up * RayLift, Vector3.Down, out var hit, distance, mask);
            // A sound at a point bypasses the mixer, so it carries the effects volume itself.
            if (touches && !isOnGround)
                AudioSource.PlayAtPoint(clip, hit.Point, LocalGameSettingData.CacheWeaponProfile.Audio_audioVolume * 0.01f);
            isOnGround = touches;
        }
    }
}
