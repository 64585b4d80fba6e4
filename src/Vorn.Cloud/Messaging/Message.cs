namespace Vorn.Cloud;

/// <summary>Anything that is sent into a conversation.</summary>
public abstract class Message
{
    internal abstract Envelope Seal();
}
