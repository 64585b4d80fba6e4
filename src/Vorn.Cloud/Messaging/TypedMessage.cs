namespace Vorn.Cloud;

/// <summary>A message that programs read: a type number and named texts. A key that was not written reads as null.</summary>
public abstract class TypedMessage : Message
{
    public abstract int MessageType { get; }

    public Dictionary<string, string> Values { get; set; } = [];

    public string? MsgType { get => this["msgType"]; init => this["msgType"] = value; }

    protected string? this[string key]
    {
        get => Values.GetValueOrDefault(key);
        set
        {
            if (value is not null)
                Values[key] = value;
        }
    }

    public Envelope ToEnvelope() => new(MessageType, Values: Values);

    internal override Envelope Seal() => ToEnvelope();
}
