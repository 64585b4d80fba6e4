namespace Vorn.Engine;

/// <summary>Values for <see cref="Component.Order"/>: lower runs first, in every phase.</summary>
public static class StepOrder
{
    public const int Early = -1000;
    public const int Motor = -400;
    public const int HitStop = -300;
    public const int Body = -200;
    public const int State = -100;
    public const int Default = 0;
    public const int Detectors = 100;
    public const int Animation = 200;
    public const int AfterAnimation = 300;
    public const int Late = 1000;
}
