namespace Vorn.Engine;

/// <summary>The game's clocks, in seconds. They survive scene loads.</summary>
public static class Time
{
    public const float Step = 0.0166f;

    // After a stall the game slows down rather than racing through a backlog of steps.
    private const float LongestFrame = 0.25f;

    private static double scaled, unscaled, stepped, sceneStart;
    private static float frameDelta;

    /// <summary>Scaled time; inside a physics step, that step's time.</summary>
    public static float Now => (float)(InStep ? stepped : scaled);

    /// <summary>Scaled frame time; inside a physics step, the step.</summary>
    public static float Delta => InStep ? Step : frameDelta;

    /// <summary>Scaled time since the open scene was loaded.</summary>
    public static float SinceSceneLoad => (float)(scaled - sceneStart);

    public static float UnscaledNow => (float)unscaled;
    public static float UnscaledDelta { get; private set; }

    /// <summary>Real seconds since start, stalls included. It advances with the frames, so tests control it too.</summary>
    public static float RealNow => UnscaledNow;

    public static float Scale { get; set; } = 1;
    public static int FrameCount { get; private set; }
    public static int StepCount { get; private set; }
    public static bool InStep { get; internal set; }

    /// <summary>How far this frame lies between the last two physics steps.</summary>
    public static float StepBlend => Maths.Clamp01((float)(scaled - stepped) / Step);

    internal static double Scaled => scaled;
    internal static double Unscaled => unscaled;

    internal static void BeginFrame(float realSeconds)
    {
        FrameCount++;
        UnscaledDelta = realSeconds;
        unscaled += realSeconds;
        frameDelta = MathF.Min(realSeconds, LongestFrame) * Scale;
        scaled += frameDelta;
    }

    internal static void BeginScene() => sceneStart = scaled;

    internal static bool TakeStep()
    {
        if (stepped + Step > scaled + 1e-7)
            return false;
        stepped += Step;
        StepCount++;
        return true;
    }

    internal static void Reset()
    {
        scaled = unscaled = stepped = sceneStart = 0;
        frameDelta = UnscaledDelta = 0;
        FrameCount = StepCount = 0;
        Scale = 1;
        InStep = false;
    }
}
