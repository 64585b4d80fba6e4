namespace Vorn;

/// <summary>Sets up the fighters of the master duels, the arena ladder and wave survival, and clears the fallen away.</summary>
public sealed class SingleGamePlayerSpawner : MonoSingleton<SingleGamePlayerSpawner>
{
    public const string PlayerId = "无名";
    public const string PlayerTeam = "0";

    /// <summary>A whole fighter without an input driver.</summary>
    public Template playerTemplate = null!;
    public SceneObject selfPlayer = null!;
    /// <summary>The opponent's point, then the player's.</summary>
    public SceneObject[] spawnPosList = [];
    /// <summary>Plays <see cref="mode"/> and <see cref="level"/> whatever the lobby asked for.</summary>
    public bool DebugMode;
    public Vorn_Single mode;
    public int level;
    public readonly List<ModChaPropAdapter> players = [];
    public CharacterCreature selfCreature = null!;
    public int aiSpawnCounter;

    private readonly List<NeedDeletePlayer> waitDeleteList = [];

    /// <summary>The opponent index of the ladder stage being played.</summary>
    public int curLeiTaiLayer
    {
        get
        {
            if (!DebugMode)
                level = SceneLoader.singleExtraData;
            return level + AILevels.FirstSchool;
        }
    }

    protected override void OnFirstFrame()
    {
        selfCreature = selfPlayer.Require<CharacterCreature>();
        if (DebugMode)
            SceneLoader.singleMode = mode;
        InitStart();
    }

    protected override void OnUpdate()
    {
        for (var i = 0; i < waitDeleteList.Count; i++)
        {
            var body = waitDeleteList[i];
            if (!body.Sink())
                continue;

            waitDeleteList.RemoveAt(i--);
            players.Remove(body.Creature.dataAdapter);
            SimpleAIPool.Despawn(body.Creature);
        }
    }

    public void InitStart()
    {
        switch (SceneLoader.singleMode)
        {
            case Vorn_Single.Boss_Jian or Vorn_Single.Boss_MiaoDao or Vorn_Single.Boss_Ji:
                InitSelfPlayer(PlayerId, PlayerTeam);
                SpawnFightAI((int)SceneLoader.singleMode, spawnPosList[0], 0);
                DrawWeapons();
                break;
            case Vorn_Single.LeiTai:
                InitSelfPlayer(PlayerId, PlayerTeam);
                LeiTaiSpawn();
                break;
            case Vorn_Single.TongTian:
                SingleAssissinMode.Ins.InitAssissin();
                break;
        }
    }

    public CharacterCreature InitSelfPlayer(string id, string team)
    {
        selfCreature.Identify(id, team, PlayerControlType.SelfPlayer);
        selfCreature.dataAdapter.playerName = id;
        selfCreature.SetFullHP(LocalGameSettingData.HPMax);
        selfCreature.Brain.equip.Init();
        selfCreature.PlaceAt(spawnPosList[1]);
        players.Add(selfCreature.dataAdapter);
        selfCreature.HandToPlayer();
        return selfCreature;
    }

    public CharacterCreature SpawnFightAI(int index, SceneObject spawnTarget, int extraIndex)
    {
        var opponent = SingleAIProfile.GetProfile(index, extraIndex);
        var fighter = playerTemplate.Spawn(spawnTarget.Position, spawnTarget.Rotation).Require<CharacterCreature>();
        Cast(fighter, $"AI_{aiSpawnCounter++}", opponent);
        fighter.PlaceAt(spawnTarget);
        fighter.AnnounceSpawn();
        fighter.Owner.Add(new ModAIInput { attackInput = true, AILevel = opponent.AILevel });
        return fighter;
    }

    /// <summary>Makes a pooled fighter into a fresh opponent. It keeps its player id.</summary>
    public CharacterCreature ResetSpawnFightAI(int index, CharacterCreature creature, int extraIndex)
    {
        var opponent = SingleAIProfile.GetProfile(index, extraIndex);
        Cast(creature, creature.dataAdapter.playerId, opponent);
        var driver = creature.Owner.Require<ModAIInput>();
        (driver.attackInput, driver.AILevel) = (true, opponent.AILevel);
        creature.ForceIdle();
        return creature;
    }

    public void LeiTaiSpawn()
    {
        SpawnFightAI(curLeiTaiLayer, spawnPosList[0], 0);
        if (LevelPlayersManager.Ins.GetSelfControlPlayerCreature(out var self))
        {
            self.PlaceAt(spawnPosList[1]);
            self.Brain.locker.AutoLockTarget();
            self.SetFullHP(LocalGameSettingData.HPMax);
        }

        DrawWeapons();
    }

    /// <summary>Takes a dead opponent out of the fight at once; its body lies a while, sinks, and returns to its pool.</summary>
    public void RemoveExistPlayers(CharacterCreature ob)
    {
        waitDeleteList.Add(new NeedDeletePlayer(ob));
        if (SingleAssissinMode.isCreate)
            SingleAssissinMode.Ins.curAIs.Remove(ob);
        LevelPlayersManager.Ins.Players.Remove(ob.dataAdapter.playerId);
    }

    private void Cast(CharacterCreature fighter, string id, SingleAIProfile.Opponent opponent)
    {
        fighter.Identify(id, opponent.Team, PlayerControlType.AI);
        fighter.SetFullHP(opponent.HP);
        // The last part this fighter played may have had a second weapon in hand, which this one lacks.
        fighter.curEquipWeaponIndex = 0;
        opponent.Profile.name = opponent.Id;

        var equip = fighter.Brain.equip;
        (equip.appearanceProfile, equip.skillProfile) = (opponent.Profile, opponent.Skill);
        equip.SetEquip();
        if (!players.Contains(fighter.dataAdapter))
            players.Add(fighter.dataAdapter);
    }

    private void DrawWeapons()
    {
        foreach (var player in players)
            player.creature.DrawMainWeapon();
    }

    /// <summary>A body on its way out of the arena.</summary>
    private sealed class NeedDeletePlayer(CharacterCreature creature)
    {
        private const float LieSeconds = 2;
        private const float SinkSeconds = 3;
        private const float SinkSpeed = 0.2f;

        private float timer = LieSeconds + SinkSeconds;
        private bool freezed;

        public CharacterCreature Creature => creature;

        /// <summary>One frame of lying or sinking. True once the body is gone.</summary>
        public bool Sink()
        {
            timer -= Time.Delta;
            if (!freezed && timer < SinkSeconds)
            {
                creature.Brain._puppetMaster.Frozen = freezed = true;
                creature.motor.Enabled = false;
            }

            if (freezed)
                creature.Owner.Position += Vector3.Down * (SinkSpeed * Time.Delta);
            if (timer > 0)
                return false;

            creature.Brain._puppetMaster.Frozen = false;
            return true;
        }
    }
}
