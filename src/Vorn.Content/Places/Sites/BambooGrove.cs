namespace Vorn.Content;

public sealed class BambooGrove : Place
{
    public override float Radius => 12;
}
