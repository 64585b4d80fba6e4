namespace Vorn.Backend;

/// <summary>Something in the store. With <paramref name="Days"/> it is owned only for that long.</summary>
public sealed record StoreEntry(int Index, string Name, int Gold, int Silver, int? Days)
{
    /// <summary>Either price at zero means that everyone has it.</summary>
    public bool IsFree => Gold == 0 || Silver == 0;

    /// <summary>Used up by the purchase itself, so it is never owned.</summary>
    public bool IsConsumable => Index is StoreIndexes.WaveReroll or StoreIndexes.WaveTakeAll;
}
