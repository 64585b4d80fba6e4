namespace Vorn.Content;

public sealed class TempleCourt : Place
{
    public override float Radius => 14;

    protected override bool IsSquare => true;
}
