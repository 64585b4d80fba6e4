namespace Vorn.Desktop;

/// <summary>
/// How a camera's picture is to be finished, read from the game when its 3D scene is drawn, so that the passes after
/// it may run while the game has moved on to the next frame.
/// </summary>
internal readonly record struct FinishPlan(bool Ink, bool DepthLines, bool Lean, bool Blooms, bool SmoothEdges, Vector4 Gain, Vector4 Effects, Vector4 GlareAt)
{
    public static FinishPlan Of(Camera camera)
    {
        var quality = Graphics.Quality;
        bool ink = SceneRenderer.IsInk;
        var (gain, effects) = Grading(camera);
        // The glare comes in from the sun's side of the picture, and dies as the camera turns its back on it.
        var sun = Vector3.TransformNormal(RenderSettings.Atmosphere.SunDirection, camera.View);
        var glareAt = new Vector4(0.5f + sun.X * 0.65f, 0.6f + sun.Y * 0.6f, Sculpt.Ease(-0.7f, 0.1f, sun.Z), 0);
        return new FinishPlan(ink, quality.RequiresDepthTexture, quality.LeanShading, !ink && Graphics.Bloom.Active && quality.SupportsHdr, quality.SmoothEdges, gain, effects, glareAt);
    }

    /// <summary>The gain and the effects (vignette, glare, desaturation) of the post volumes that the camera hears.</summary>
    private static (Vector4 Gain, Vector4 Effects) Grading(Camera camera)
    {
        Vector4 gain = Vector4.One, effects = Vector4.Zero;
        for (int i = 0; i < PostVolume.Running.Count; i++)
        {
            var volume = PostVolume.Running[i];
            if ((camera.VolumeMask >> volume.Owner.Layer & 1) == 0)
                continue;
            if (volume.Gain is { } own)
                gain *= own * (1 + own.W);
            effects += new Vector4(volume.Weight * volume.Vignette, volume.Weight * volume.Glare, volume.Weight * volume.Desaturation, 0);
        }
        return (gain, Vector4.Min(effects, Vector4.One));
    }
}
