namespace Vorn.Content;

public sealed class MountainGate : Place
{
    public override float Radius => 0;
}
