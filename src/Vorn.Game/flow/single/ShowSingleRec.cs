namespace Vorn;

/// <summary>Writes the best wave reached on the lobby's wave-survival entry.</summary>
public sealed class ShowSingleRec : Component
{
    protected override void OnEnable() =>
        Owner.Require<Text>().Value = RankDataHandler.ConverToVert($"最高记录{Prefs.GetInt(SingleAssissinMode.RecordKey)}轮");
}
