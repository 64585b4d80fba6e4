/*
 * Bakes the current pose of each skinned body into a mesh at intervals and draws those meshes
 * until they expire. PlayShadow gathers the bodies and opens a run; OnLateUpdate counts it down,
 * calls LeaveCopies when the interval is up, then passes each copy to Draw. ShadowList holds the
 * living copies, and spareMeshes takes back the meshes of expired ones for the next bake.
 * EnableGhostShadow must also be on, as PlayShadow does not set it.
 */
namespace Vorn;

/// <summary>One frozen copy of a body. Its times are in real seconds.</summary>
public sealed class ShadowData
{
    public Mesh shadowMesh = null!;
    public Material shadowMaterial = null!;
    public Matrix4x4 shadowPos;
    public float alpha, startTime, duration;
}

/// <summary>Leaves fading after-images of a moving body.</summary>
public sealed class GhostShadow : Component
{
    public const string Tint = "_Color";

    private const float FaintestDrawn = 0.04f;

    /// <summary>
    /// Turning this off halts drawing and expiry as well, so to let the copies fade, set
    /// EndGhostShadow instead.
    /// </summary>
    public bool EnableGhostShadow;

    /// <summary>No new copies are made; those there are fade out.</summary>
    public bool EndGhostShadow;
    public bool EnableSubMesh, CaseShadow;
    public Color baseColor = Color.Black;
    public float StayTime = 1, IntervalTime = 0.2f;
    public Material shadowMaterial = null!;
    public float _InitialAlpha = 1;
    public List<SkinnedMeshRenderer> skinnedBodies = [];
    public SceneObject parent = null!;

    public readonly List<ShadowData> ShadowList = [];

    private readonly Stack<Mesh> spareMeshes = [];
    private float timer, closeTimer;

    public override int Order => StepOrder.Late + 10;

    /// <summary>
    /// A time of zero or less sets no limit, and copies are made until StopShadow.
    /// </summary>
    public void PlayShadow(float time) => (skinnedBodies, closeTimer, EndGhostShadow) = (parent.GetAllInChildren<SkinnedMeshRenderer>(), time, false);

    public void StopShadow() => EndGhostShadow = true;

    protected override void OnLateUpdate()
    {
        if (!EndGhostShadow && closeTimer > 0)
            EndGhostShadow = (closeTimer -= Time.Delta) <= 0;
        if (skinnedBodies.Count == 0)
            return;
        // Counts even while the effect is off, so the first copy may come at once when it is
        // turned on.
        timer += Time.Delta;
        if (!EnableGhostShadow)
            return;
        if (!EndGhostShadow && timer >= IntervalTime)
            LeaveCopies();
        // Goes backwards because Draw removes expired copies from the list.
        for (int i = ShadowList.Count - 1; i >= 0; i--)
            Draw(ShadowList[i]);
    }

    private void LeaveCopies()
    {
        timer = 0;
        foreach (var body in skinnedBodies.Where(body => body.Exists()))
        {
            var mesh = spareMeshes.TryPop(out var spare) ? spare : new Mesh("After-image");
            body.BakeMesh(mesh);
            // Each copy gets its own material, since Draw writes a different alpha to each.
            ShadowList.Add(new ShadowData
            {
                shadowMesh = mesh,
                shadowMaterial = shadowMaterial.Copy(),
                shadowPos = body.Owner.LocalToWorld,
                alpha = _InitialAlpha,
                startTime = Time.RealNow,
                duration = StayTime,
            });
        }
    }

    private void Draw(ShadowData copy)
    {
        // Real time keeps the fade at its own pace in slow motion, though the interval between
        // copies follows game time.
        float elapsed = Time.RealNow - copy.startTime;
        if (elapsed > copy.duration)
        {
            ShadowList.Remove(copy);
            spareMeshes.Push(copy.shadowMesh);
            return;
        }

        // Each frame fades what the last one left, so an image holds for a moment and then goes all at once.
        if (copy.shadowMaterial.HasProperty(Tint))
            copy.shadowMaterial.SetColor(Tint, baseColor.WithAlpha(copy.alpha *= 1 - elapsed / copy.duration));
        // From alpha 1 with a one-second stay, at 60 frames a second, this is reached after about
        // a third of a second. The copy stays listed until its duration ends, and only then is its
        // mesh reused.
        if (copy.alpha < FaintestDrawn)
            return;
        for (int subMesh = 0; subMesh < (EnableSubMesh ? copy.shadowMesh.SubMeshCount : 1); subMesh++)
            Graphics.DrawMesh(copy.shadowMesh, copy.shadowPos, copy.shadowMaterial, Owner.Layer, subMesh, CaseShadow);
    }
}
