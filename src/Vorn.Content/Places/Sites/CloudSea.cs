namespace Vorn.Content;

public sealed class CloudSea : Place
{
    public override float Radius => 0;
}
