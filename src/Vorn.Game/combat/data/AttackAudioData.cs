namespace Vorn;

/// <summary>A sound at a moment of an attack step.</summary>
public class AttackAudioData
{
    public float startTime;
    public CharacterAttackAudioType effectAttackAudioType;

    /// <summary>Picks the clip, for the kinds that are not random.</summary>
    public int index;

    public float playOdds = 1;
    public float effectVolume = 1;

    public static AttackAudioData CreateInstance() => new();
}
