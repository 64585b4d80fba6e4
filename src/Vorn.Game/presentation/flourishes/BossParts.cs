namespace Vorn;

/// <summary>The shell of qi round a computer fighter while it is protected, and its burst when that ends.</summary>
public sealed class BossParts : Component
{
    public const string WaveShade = "Vector1_B09FE3C9";

    private const float WaveShadeValue = -15;
    private const float OpeningSeconds = 2;

    public SceneObject protectEffect = null!;
    public ParticleSystem end = null!;
    public Renderer[] changes = [];

    private ModAIInput? ai;
    private CharacterCreature? fighter;
    private bool isAI;
    private float timer;

    public void SetMat()
    {
        if (SceneLoader.singleMode != Vorn_Single.TongTian)
            return;
        foreach (var material in changes.SelectMany(renderer => renderer.Materials))
            material.SetFloat(WaveShade, WaveShadeValue);
    }

    protected override void OnEnable() => SetMat();

    protected override void OnFirstFrame()
    {
        ai = GetInParent<ModAIInput>();
        fighter = GetInParent<CharacterCreature>();
        isAI = ai != null;
        (isAI ? protectEffect : Owner).SetActive(false);
        timer = 0;
        end.Owner.SetActive(false);
        SetMat();
    }

    protected override void OnUpdate()
    {
        if (!SingleGamePlayerSpawner.isCreate)
            return;
        timer += Time.Delta;
        if (timer <= OpeningSeconds || !isAI)
            return;

        // The boss's routine runs on over his body, and seconds after the blow that felled him it calls him protected
        // again: the shell stood over the fallen master on the result, a grey dome over the winner's picture.
        bool wasShown = protectEffect.ActiveSelf, isProtected = ai!._brain?.protect == true && fighter?.brain.die.Enabled != true;
        protectEffect.SetActive(isProtected);
        if (wasShown && !isProtected && LocalGameSettingData.CacheWeaponProfile.Graphic_shaderLevel == 1)
        {
            end.Owner.SetActive(true);
            end.Play();
        }

        protectEffect.Rotation = Quaternion.Identity;
    }
}
