/*
 * Pairs a value with a dirty flag and the delegates that write and read it. Assigning Value raises
 * the flag for the sender, while Read stores what arrived without touching the flag and reports a
 * real change to the callback.
 */
namespace Vorn.Engine.Net;

/// <summary>A value that the server writes and every client is kept in step with.</summary>
public abstract class SyncField
{
    internal bool IsDirty { get; set; }

    internal abstract void Write(BinaryWriter writer);

    internal abstract void Read(BinaryReader reader);
}

/// <inheritdoc />
public sealed class SyncField<T> : SyncField
{
    private readonly Action<BinaryWriter, T> write;
    private readonly Func<BinaryReader, T> read;
    private readonly Action<T, T>? changed;
    private T value;

    internal SyncField(T initial, Action<BinaryWriter, T> write, Func<BinaryReader, T> read, Action<T, T>? changed)
    {
        value = initial;
        this.write = write;
        this.read = read;
        this.changed = changed;
    }

    public T Value
    {
        get => value;
        set
        {
            // Or-ing keeps an earlier change pending: going from 1 to 2 and back to 1 leaves the
            // flag set.
            IsDirty |= !EqualityComparer<T>.Default.Equals(this.value, value);
            this.value = value;
        }
    }

    internal override void Write(BinaryWriter writer) => write(writer, value);

    internal override void Read(BinaryReader reader)
    {
        // Kept so that the callback gets both values; it runs after the new one is stored.
        T old = value;
        value = read(reader);
        if (!EqualityComparer<T>.Default.Equals(old, value))
            changed?.Invoke(old, value);
    }
}
