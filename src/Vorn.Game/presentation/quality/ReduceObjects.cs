namespace Vorn;

/// <summary>Thins out its children while scene detail is off.</summary>
public class ReduceObjects : SettingsApplier
{
    /// <summary>Every n-th child stays; 0 keeps only the first, and -1 all of them.</summary>
    public int reduceInterval = 2;

    // Not 0, or the default settings would never thin anything.
    private int cache = NothingApplied;

    protected override CallbackGameLogicHandle Handler => AutoSet;
    protected override GameLogicEventType Announcement => GameLogicEventType.Graphic_SceneDetailCheck;
    protected override bool AppliesWhenEnabled => true;

    public void AutoSet(object?[]? data)
    {
        int level = Settings.Graphic_sceneDetail;
        if (level == cache)
            return;
        cache = level;
        if (level == 0)
            ReduceHalf();
        else
            RecoverAll();
    }

    public void ReduceHalf() => Keep(i => reduceInterval == 0 ? i == 0 : i % reduceInterval == 0);

    public void RecoverAll() => Keep(_ => true);

    private void Keep(Func<int, bool> stays)
    {
        for (int i = 0; i < Owner.ChildCount; i++)
            Owner.GetChild(i).SetActive(stays(i));
    }
}
