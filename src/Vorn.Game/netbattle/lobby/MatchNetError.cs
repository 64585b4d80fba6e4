namespace Vorn;

/// <summary>Says once, briefly, that the last battle ended with a lost connection.</summary>
public sealed class MatchNetError : Component
{
    private const string SaveKey = "NetError";
    private const float ShownSeconds = 1;

    private Text label = null!;
    private float timer;

    public static void Remember() => SaveFile.Save(SaveKey, true);

    protected override void OnFirstFrame()
    {
        label = Require<Text>();
        label.Value = SaveFile.Has(SaveKey) && SaveFile.Load<bool>(SaveKey) ? "网络异常" : "";
        SaveFile.Save(SaveKey, false);
    }

    protected override void OnUpdate()
    {
        // Emptied rather than switched off: the ink behind the word stays as long as the word is there.
        timer += Time.Delta;
        if (timer > ShownSeconds)
            label.Value = "";
    }
}
