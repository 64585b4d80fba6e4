/*
 * Registers the lobby scene with its build step and its preparation task, then puts the scene
 * together in a set order. Camera, place and managers come first, then the player, because the
 * cameras, the brook's sound and the screens are all handed that one fighter. The lobby states,
 * the trigger areas and the screens do not call each other here; they are joined by references set
 * while building. One LobbyFlow is shared by the screens and is put on an object of its own at the
 * end.
 */
namespace Vorn.Content;

/// <summary>Scene 2: the courtyard that the player walks about in, with every lobby screen laid over it.</summary>
public static class LobbyScene
{
    /// <summary>
    /// In degrees about the vertical axis; it sets the way the player faces on arrival.
    /// </summary>
    private const float StartYaw = 132;
    /// <summary>
    /// Full height of the ring's fence. Colliders take half extents, so RingFence halves it both
    /// for the size and for the centre, which puts the foot of the wall at ground level.
    /// </summary>
    private const float WallHeight = 4;

    public static void Register() => SceneManager.Register((int)VornScene.Lobby, nameof(VornScene.Lobby), Build, () => ScenePreparation.For((int)VornScene.Lobby));

    private static void Build()
    {
        CameraRigs.Main();
        Places.Lobby();
        new SceneObject(nameof(LevelPlayersManager)).Add<LevelPlayersManager>();
        new SceneObject(nameof(LevelBattleManager)).Add<LevelBattleManager>();
        PropTemplates.AddManager();
        FightEffects.Add();
        SceneSound.Add();

        var player = AddPlayer();
        AddCameras(player);
        SceneSound.AddBrook(Courtyard.Gorge, player.Owner);
        AddAreas();
        AddScreens(player);
    }

    /// <summary>
    /// Turns the common fighter template into the lobby's own player: the identity is set first,
    /// then the lobby states are added, and the object is activated last, so that it never runs
    /// without them.
    /// </summary>
    private static CharacterCreature AddPlayer()
    {
        var root = FighterTemplate.Build();
        root.EulerAngles = new Vector3(0, StartYaw, 0);
        var player = root.Require<CharacterCreature>();
        player.Identify("Player", "0", PlayerControlType.SelfPlayer);
        player.HandToPlayer();

        var states = root.Find(FighterTemplate.StatesName)!;
        // All three lobby states start disabled. Standing is created first because the other two
        // need a reference to it.
        var standing = states.Add(new LobbyIdleState { Enabled = false, Idle = Motions.LobbyIdle, EndWalk = Motions.LobbyEndWalk, EndWalk1 = Motions.LobbyEndWalk1 });
        // Standing and moving point at each other, so one link can only be set after both exist:
        // idleState goes into the initializer, and lobbyMoveState is assigned from the result.
        standing.lobbyMoveState = states.Add(new LobbyMoveState { Enabled = false, StartRun = Motions.LobbyStartRun, RunLoop = Motions.LobbyRunLoop, idleState = standing });
        states.Add(new LobbyEquipState { Enabled = false, unequipSwordSound = Sounds.Sheathe[0], unequipMiaoDaoSound = Sounds.Sheathe[1], _idleState = standing });
        // Names the state the brain begins with; without it the lobby states would be present but
        // none of them chosen as the start.
        player.Brain.gameStartPlayerState = standing;
        root.SetActive(true);
        return player;
    }

    private static void AddCameras(CharacterCreature player)
    {
        // The free-look camera follows and looks at this anchor, not the fighter himself.
        // SimpleLobbyTrackCam ties the anchor to the player, so its speed governs how closely the
        // view keeps up with him.
        var anchor = new SceneObject("CameraAnchor");
        anchor.Add(new SimpleLobbyTrackCam { target = player.Owner, speed = 5 });
        var view = new SceneObject("FreeLook");
        // Three orbits, from low and near to high and wide: the radius grows from 3.6 to 6 while
        // the height goes from 0.7 to 4.5. The camera is confined by the lobby's own CameraEdge
        // and treats the Wall layer as an obstacle, which includes the ring's fence.
        var freeLook = view.Add(new FreeLookCamera
        {
            Follow = anchor,
            LookAt = anchor,
            LookOffset = Vector3.Up * 1.2f,
            FieldOfView = 40,
            Bottom = new(Height: 0.7f, Radius: 3.6f),
            Middle = new(Height: 1.2f, Radius: 4.5f),
            Top = new(Height: 4.5f, Radius: 6),
            Confines = new Vector3(Places.All[(int)VornScene.Lobby].CameraEdge),
            Obstacles = LayerMask.Of(Layers.Wall),
        });
        view.Add(new FreeLookDrag { freeLook = freeLook, sideStep = 1 });
        view.Add(new ForegroundFighters());

        // Built inactive, so that the lobby opens on the free-look view; LobbyCamGroup holds both
        // views.
        var battle = new SceneObject("BattleView", active: false);
        CameraRigs.Battle(battle);
        new SceneObject(nameof(LobbyCamGroup)).Add(new LobbyCamGroup { freeLookCam = view, battleCam = battle });
    }

    private static void AddAreas()
    {
        Area(TriggerEventType.PlayGame, Courtyard.Gate, reach: 2.2f);
        Area(TriggerEventType.ClothChange, Courtyard.Wardrobe);
        Area(TriggerEventType.WeaponChange, Courtyard.WeaponRack);
        Area(TriggerEventType.SkillChange, Courtyard.ScrollDesk);
        // The trigger reaches only half the ring's radius, so practice is offered well inside the
        // sand and not at its rim. The fence is handed over inactive, which leaves the ring open
        // to walk into.
        new SceneObject(nameof(TrainArea)).Add(new TrainArea
        {
            areaTrigger = Area(TriggerEventType.StartTrain, Courtyard.Ring, reach: Courtyard.RingRadius / 2),
            areaTarget = PracticeDummy.Build(Courtyard.Ring),
            blockWall = RingFence(),
        });
    }

    /// <summary>
    /// The reach is half the box's width, so the gate's 2.2 gives a box 4.4 across. With its centre
    /// one unit up and a half height of 1, the box spans from the spot's own level to 2 above it.
    /// </summary>
    private static SceneObject Area(TriggerEventType kind, Vector3 spot, float reach = 1.5f)
    {
        var area = new SceneObject(kind.ToString()) { Position = spot, Layer = Layers.Trigger };
        area.Add(new BoxCollider { IsTrigger = true, Center = Vector3.Up, HalfExtents = new Vector3(reach, 1, reach) });
        area.Add(new LobbyTrigger { triggerEventType = kind });
        return area;
    }

    /// <summary>Keeps the player on the sand while practising.</summary>
    private static SceneObject RingFence()
    {
        const int Sides = 12;
        var fence = new SceneObject("RingFence", active: false) { Position = Courtyard.Ring };
        for (int side = 0; side < Sides; side++)
        {
            // Each side is turned about the ring's centre in steps of 30 degrees, and its collider
            // is pushed out along the local Z axis to one unit beyond the sand. A panel is 4 wide,
            // so twelve of them close the circle while RingRadius + 1 stays below about 7.4; a
            // larger ring needs more sides or wider panels.
            new SceneObject("Side", fence) { Layer = Layers.Wall, LocalEulerAngles = new Vector3(0, 360f * side / Sides, 0) }
                .Add(new BoxCollider { Center = new Vector3(0, WallHeight / 2, Courtyard.RingRadius + 1), HalfExtents = new Vector3(2, WallHeight / 2, 0.25f) });
        }
        return fence;
    }

    private static void AddScreens(CharacterCreature player)
    {
        // Created before any screen because they all take it, but added to an object only after
        // they are built, when PlayPage is already in allCanvas.
        var flow = new LobbyFlow();
        var main = LobbyScreen.Build(flow, player);
        flow.allCanvas.Add(PlayPage.Build(flow).With(FighterPortrait.For(player, drawsWeapon: true)));
        MatchPanel.Build(flow, player);
        LobbyPages.Add(flow, player);
        PhonePanel.Build();

        var lobby = new SceneObject(nameof(LobbyFlow));
        lobby.Add(flow);
        lobby.Add(new LobbyEnter { lobbyEntry = main });
        lobby.Add<LobbyTutorialEntry>();
    }
}
