namespace Vorn.InputSys;

/// <summary>Makes a fighter computer-controlled: runs one step of its <see cref="AIBrain"/> every frame.</summary>
public sealed class ModAIInput : Component
{
    private const float FirstWaitSeconds = 1;
    private const float DuelIntroSeconds = 2;

    public int AILevel;
    /// <summary>The fighter acts only while this is set.</summary>
    public bool attackInput;
    public bool disableInput;
    /// <summary>Made on the first frame, so absent for a moment after a spawn.</summary>
    public AIBrain? _brain;
    public CharacterBrain chaBrain = null!;
    public float startWaitTime;

    // Notes that spawners and the tutorial leave on the driver; the level alone decides how it fights.
    public WeaponType weaponType;
    public bool singleAttack;
    public float attackInterval;
    public float timer;

    protected override void OnFirstFrame()
    {
        chaBrain = Owner.Require<CharacterBrain>();
        chaBrain.aiInput = this;
        _brain = new AIBrain { chaBrain = chaBrain };
        startWaitTime = FirstWaitSeconds;
    }

    protected override void OnUpdate()
    {
        if (startWaitTime > 0)
        {
            startWaitTime -= Time.Delta;
            return;
        }

        if (SceneManager.ActiveIndex == (int)VornScene.BaseRelaxBattleRange && Time.SinceSceneLoad < DuelIntroSeconds)
            return;

        if (attackInput && !disableInput)
        {
            _brain!.Judge(AILevel);
            return;
        }

        chaBrain.Movement = Vector3.Zero;
        chaBrain.DefendInputEnd();
    }
}
