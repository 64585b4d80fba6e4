namespace Vorn.Content;

public sealed class TowerTop : Place
{
    public override float Radius => 13;
}
