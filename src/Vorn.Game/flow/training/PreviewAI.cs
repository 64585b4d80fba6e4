/*
 * Spawns one AI fighter on this object and has it perform a chosen skill while the skill screen's
 * own controls give way to the preview's. The first frame spawns it and locks its aim. After that
 * a caller sets _weaponType and _skillIndex, then calls SetSkill, which reads them; DisShowSkill
 * switches the screen back. SpawnTrainAI fills creature and ai, on which the later calls work.
 */
namespace Vorn;

/// <summary>The stand in the lobby on which a master performs the skill that the player is looking at.</summary>
public sealed class PreviewAI : MonoSingleton<PreviewAI>
{
    private const string PerformerId = "AI_1";
    private const int Unkillable = 9999;

    /// <summary>The lobby's own fighter.</summary>
    public ModChaStatus oriPlayer = null!;
    public Template playerTemplate = null!;
    public CharacterCreature? creature;
    public ModAIInput? ai;
    public WeaponType _weaponType;
    public int _skillIndex;
    /// <summary>The skill screen's buttons, and the preview's that replace them.</summary>
    public SceneObject switch1 = null!;
    public SceneObject switch2 = null!;
    public Text name = null!;
    public Text dir = null!;
    public CanvasGroup oriCanvas = null!;
    public SceneObject vCam = null!;

    protected override void OnFirstFrame()
    {
        oriPlayer.SetHP(Unkillable);
        TrainSpawnPlayer();
    }

    public void TrainSpawnPlayer()
    {
        SpawnTrainAI(PerformerId, 0);
        // The lookup uses the id given to the spawn just above, so the performer has to be
        // registered under it first.
        LevelPlayersManager.Ins.Players[PerformerId].Brain.locker.AutoLockTarget();
    }

    public SceneObject SpawnTrainAI(string id, int spawnPos)
    {
        creature = playerTemplate.Spawn(Owner.Position, Owner.Rotation, Owner).Require<CharacterCreature>();
        creature.Identify(id, "2", PlayerControlType.AI);
        creature.dataAdapter.playerName = PerformerId;
        creature.Brain.status.SetHP(Unkillable);
        creature.AnnounceSpawn();
        creature.PlaceAt(Owner);
        ai = creature.Owner.Add<ModAIInput>();

        AIConfig.DressAsMaster(creature.Brain.equip.appearanceProfile);
        AIConfig.SetTargetSkill(creature, WeaponType.ChangJian, 1);
        return creature.Owner;
    }

    /// <summary>Shows <see cref="_skillIndex"/> of <see cref="_weaponType"/> under the given name and arrows.</summary>
    public void SetSkill(string name, string dir)
    {
        (this.name.Value, this.dir.Value) = (name, dir);
        Show(true);
        // The texts and the switch above need no performer, so a call before the spawn still opens
        // the preview.
        if (creature is null || ai is null)
            return;

        // Back to the stand, since the last skill may have carried the performer away from it.
        creature.PlaceAt(Owner);
        ai.AILevel = AILevels.SkillPreview;
        AIConfig.SetTargetSkill(creature, _weaponType, _skillIndex);
    }

    public void DisShowSkill() => Show(false);

    private void Show(bool previewing)
    {
        switch1.SetActive(!previewing);
        switch2.SetActive(previewing);
        (oriCanvas.Alpha, oriCanvas.Interactable) = (previewing ? 0 : 1, !previewing);
        vCam.SetActive(previewing);
        ai?.attackInput = previewing;
    }
}
