namespace Vorn.Engine;

/// <summary>The game's clocks, in seconds. They survive scene loads.</summary>
public static class Time
{
    public const float Step = 0.0166f;

    // After a stall the game slows down rather than racing through a backlog of steps.
    private const float LongestFrame = 0.25f;

    private static double scaled, unscaled, stepped, sceneStart, frameStart;
    private static float frameDelta, scale = 1;
    private static bool stepsPending;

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

    /// <summary>
    /// How fast game time runs. A change made before the frame's physics steps are all taken applies to the rest of that frame,
    /// so a pause stops the steps still due rather than letting them run on.
    /// </summary>
    public static float Scale
    {
        get => scale;
        set
        {
            if (stepsPending && scale > 0 && value != scale)
                Repace(value / scale);
            scale = value;
        }
    }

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
        frameStart = scaled;
        frameDelta = MathF.Min(realSeconds, LongestFrame) * Scale;
        scaled += frameDelta;
        stepsPending = true;
    }

    /// <summary>Called once the frame's steps are taken: from here a change of scale waits for the next frame.</summary>
    internal static void EndSteps() => stepsPending = false;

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
        scaled = unscaled = stepped = sceneStart = frameStart = 0;
        frameDelta = UnscaledDelta = 0;
        FrameCount = StepCount = 0;
        stepsPending = false;
        Scale = 1;
        InStep = false;
    }

    // Only the part of this frame that no step has taken yet changes pace; what was stepped stays spent.
    private static void Repace(float ratio)
    {
        double untaken = scaled - Math.Max(stepped, frameStart);
        if (untaken <= 0)
            return;
        scaled += untaken * (ratio - 1);
        frameDelta = (float)(scaled - frameStart);
    }
}
