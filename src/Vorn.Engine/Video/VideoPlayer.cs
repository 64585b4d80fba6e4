namespace Vorn.Engine;

/// <summary>Loops a <see cref="VideoClip"/> into <see cref="Texture"/> on real time, so it also plays while the game is stopped.</summary>
public sealed class VideoPlayer : Component
{
    /// <summary>The layer of everything on a video's stage.</summary>
    public const int Layer = 20;

    /// <summary>How far a stage's camera sees; stages stand twice as far apart.</summary>
    private const float StageDepth = 30;
    private const int StagePlaces = 16;

    private static int stagesBuilt;

    // Beyond the sight of the scene's own camera, and of the other videos'.
    private readonly Vector3 stagePosition = new(400, 0, stagesBuilt++ % StagePlaces * 2 * StageDepth);

    private SceneObject? stage;
    private Action<float>? pose;

    public RenderTexture Texture { get; init; } = new("video", 896, 504);

    public VideoClip? Clip
    {
        get;
        set
        {
            if (field != value)
                Strike();
            field = value;
        }
    }

    public bool IsPlaying { get; private set; }
    public bool IsPrepared => stage is not null;
    public float Position { get; private set; }

    /// <summary>Builds the stage ahead of time, so that playing starts without a hitch.</summary>
    public void Prepare()
    {
        if (IsPrepared || Clip is null)
            return;

        stage = new SceneObject($"Video {Clip.Name}", active: false) { Position = stagePosition };
        var camera = new SceneObject("Camera", stage).Add(new Camera { Target = Texture, CullingMask = 1 << Layer, FarClip = StageDepth });
        pose = Clip.Stage(stage, camera);
    }

    public void Play()
    {
        Prepare();
        (IsPlaying, Position) = (IsPrepared, 0);
        if (!IsPlaying)
            return;

        stage!.SetActive(true);
        Perform();
    }

    public void Stop()
    {
        IsPlaying = false;
        if (stage.Exists())
            stage.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying)
            return;

        Position = Clip!.Length > 0 ? Maths.Repeat(Position + Time.UnscaledDelta, Clip.Length) : 0;
        Perform();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Strike();

    private void Perform()
    {
        pose!(Position);
        // Every frame, because performers may be dressed after they are built.
        MoveToVideoLayer(stage!);
    }

    private static void MoveToVideoLayer(SceneObject part)
    {
        part.Layer = Layer;
        for (var i = 0; i < part.ChildCount; i++)
            MoveToVideoLayer(part.GetChild(i));
    }

    private void Strike()
    {
        Stop();
        stage?.Destroy();
        (stage, pose) = (null, null);
    }
}
