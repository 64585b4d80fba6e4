namespace Vorn.Content;

/// <summary>What the projectiles look like.</summary>
public static class PropVisuals
{
    public static void Blade(SceneObject parent) => new SceneObject("Blade", parent).Add<ParticleSystem>();

    public static ParticleSystem BlastLine(SceneObject parent) => Blast(parent);

    public static ParticleSystem BlastRing(SceneObject parent) => Blast(parent);

    private static ParticleSystem Blast(SceneObject parent)
    {
        var systems = new[] { "Blast", "Dust", "1", "2" }.Select(name => (parent = new SceneObject(name, parent)).Add<ParticleSystem>()).ToList();
        return systems[0];
    }
}
