namespace Vorn.Engine;

/// <summary>The sky, light and fog of the scene that is open.</summary>
public static class RenderSettings
{
    static RenderSettings() => GameLoop.OnReset(() => (Atmosphere, Skybox, Fog) = (new Atmosphere(), null, false));

    public static Atmosphere Atmosphere { get; set; } = new();

    /// <summary>A <see cref="Shader.Sky"/> material. When it is an ink one, the whole picture is finished as ink on paper.</summary>
    public static Material? Skybox { get; set; }
    public static bool Fog { get; set; }
}
