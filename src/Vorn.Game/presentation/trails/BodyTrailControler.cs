namespace Vorn;

/// <summary>Two bones, by name, for a ribbon to be stretched between.</summary>
public sealed record ConnectGroup(string bone01, string bone01_connect);

/// <summary>Ribbons that stream from a fighter's limbs, for sequences that ask for them.</summary>
public sealed class BodyTrailControler : Component
{
    private static readonly Color Tint = Color.White.WithAlpha(0.25f);

    public SceneObject root = null!;
    public List<ConnectGroup> gp = [];
    public Material mat = null!;

    private readonly List<BoneRibbon> _trails = [];

    public bool Inited { get; private set; }

    private static bool EffectsOn => LocalGameSettingData.CacheWeaponProfile.Graphic_vefEffect != 0;

    /// <summary>Makes the ribbons, unseen until <see cref="StartPlay"/>.</summary>
    public void InitTrails()
    {
        foreach (var (from, to) in gp)
        {
            _trails.Add(new SceneObject(from, Owner).Add(new BoneRibbon
            {
                From = root.FindDeepChild(from)!,
                To = root.FindDeepChild(to)!,
                Color = Tint.WithAlpha(0),
                SharedMaterial = mat,
            }));
        }

        Inited = true;
    }

    public void StartPlay()
    {
        if (!EffectsOn)
            return;
        foreach (var trail in _trails)
        {
            trail.Clear();
            (trail.Color, trail.Enabled) = (Tint, true);
        }
    }

    public void EndPlay()
    {
        if (EffectsOn)
            _trails.ForEach(trail => trail.Enabled = false);
    }
}
