namespace Vorn.Content;

public sealed class SnowySummit : Place
{
    public override float Radius => 12;
}
