namespace Vorn.Engine;

/// <summary>A short loop that is not stored but performed: a small stage, and its pose at any moment.</summary>
/// <param name="Length">Seconds; 0 for a still picture.</param>
/// <param name="Stage">Builds the performers under a root, and returns what poses them and the camera for a time.</param>
public sealed record VideoClip(string Name, float Length, VideoClip.StageBuilder Stage)
{
    public delegate Action<float> StageBuilder(SceneObject root, Camera camera);

    /// <summary>One frame of this clip.</summary>
    public VideoClip StillAt(float time) => new(Name, 0, (root, camera) =>
    {
        var pose = Stage(root, camera);
        return _ => pose(time);
    });
}
