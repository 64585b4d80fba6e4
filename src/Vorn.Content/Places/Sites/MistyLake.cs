namespace Vorn.Content;

public sealed class MistyLake : Place
{
    public override float Radius => 15;
}
