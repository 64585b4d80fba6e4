namespace Vorn.Content;

public sealed class DrillGround : Place
{
    public override float Radius => 13;
}
