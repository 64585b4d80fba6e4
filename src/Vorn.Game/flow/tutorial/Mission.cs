namespace Vorn;

/// <summary>One lesson of the tutorial.</summary>
public abstract class Mission : Component
{
    /// <summary>The tags round the words of a lesson that are written large.</summary>
    protected const string Big = LobbyAttributes.SpecialRedRichText;
    protected const string End = LobbyAttributes.EndRichText;

    public bool inMission;
    public float timer;
    public float unscaledTimer;

    protected static LobbyMission Center => LobbyMission.Ins;
    protected static CharacterCreature SelfPlayer => Center.selfPlayer;
    protected static CharacterCreature Bot1 => Center.bot1;
    protected static MissionGuideOverLay Overlay => MissionGuideOverLay.Ins;

    /// <summary>Runs a moment before the start.</summary>
    public virtual void PrePare()
    {
    }

    public virtual void StartMission() => (inMission, timer, unscaledTimer) = (true, 0, 0);

    public virtual void FinishMission()
    {
        inMission = false;
        Center.FinishMission();
        Center.GuideContent.Value = "";
    }

    /// <summary>Runs every frame of the mission.</summary>
    protected abstract void Step();

    protected sealed override void OnUpdate()
    {
        if (!inMission)
            return;

        timer += Time.Delta;
        unscaledTimer += Time.UnscaledDelta;
        Step();
    }

    protected static void ArmBot(WeaponType weapon, int skill)
    {
        AIConfig.SetTargetSkill(Bot1, weapon, skill);
        Bot1.ForceIdle();
    }

    protected static void OrderBot(BotOrders orders)
    {
        var driver = Bot1.Require<ModAIInput>();
        (driver.AILevel, driver.attackInput, driver.singleAttack) = orders;
        (driver.attackInterval, driver.timer) = (0, 2);
    }

    /// <summary>How the bot behaves during a lesson.</summary>
    protected readonly record struct BotOrders(int Level, bool Acts, bool SingleAttack = false);
}
