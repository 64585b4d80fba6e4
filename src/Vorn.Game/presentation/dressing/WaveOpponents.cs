namespace Vorn;

/// <summary>The tower's opponents come in crowds, so they are dressed plainly and leave neither trails nor sparks.</summary>
internal static class WaveOpponents
{
    public static bool IsWaveOpponent(this CharacterCreature fighter) => SingleAssissinMode.isCreate && fighter.IsComputer;
}
