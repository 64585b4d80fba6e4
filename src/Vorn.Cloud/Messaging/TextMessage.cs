namespace Vorn.Cloud;

/// <summary>A plain message: in the world room, a <see cref="ChatLine"/>.</summary>
public sealed class TextMessage(string text) : Message
{
    public string Text { get; } = text;

    internal override Envelope Seal() => new(Envelope.TextType, Text);
}
