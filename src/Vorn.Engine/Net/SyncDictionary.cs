/*
 * Holds int-to-float entries that Write sends as a count followed by key and value pairs, and that
 * Read rebuilds from nothing.
 */
namespace Vorn.Engine.Net;

/// <summary>A small synchronised table of numbers; any change sends it whole.</summary>
public sealed class SyncDictionary : SyncField
{
    private readonly Dictionary<int, float> entries = [];

    public IReadOnlyDictionary<int, float> Entries => entries;

    public float this[int key]
    {
        get => entries[key];
        set
        {
            entries[key] = value;
            // Set even when the stored number is unchanged, unlike SyncField<T>, which compares
            // first.
            IsDirty = true;
        }
    }

    internal override void Write(BinaryWriter writer)
    {
        writer.Write(entries.Count);
        foreach (var (key, value) in entries)
        {
            writer.Write(key);
            writer.Write(value);
        }
    }

    internal override void Read(BinaryReader reader)
    {
        entries.Clear();
        // C# evaluates the index before the right-hand side, so the key is read before its value,
        // as Write orders them.
        for (int left = reader.ReadInt32(); left > 0; left--)
            entries[reader.ReadInt32()] = reader.ReadSingle();
    }
}
