/*
 * Builds a fighter in code as one tree of objects, a new one on each call of Build. The root
 * carries the collider, motor, creature, brain and modules, and its children hold the push body,
 * sounds, states, combat parts and model. The skeleton comes first because later steps take its
 * bones, ragdoll and animation player; the body follows, since the brain, the modules and the
 * rig's callbacks refer to it. The brain is tied to its states last. The root is made inactive and
 * Build does not switch it on, so that is left to whoever spawns it.
 */
namespace Vorn.Content;

/// <summary>The fighter that every scene spawns, whoever is to drive it. Its origin is between the feet and it faces +Z.</summary>
public static class FighterTemplate
{
    /// <summary>The child that carries the states; the lobby adds its own to it.</summary>
    public const string StatesName = "States";

    /// <summary>
    /// Two hurt capsules touch with their axes 0.8 m apart, two push cores of CoreRadius only at
    /// 0.7 m.
    /// </summary>
    private const float HurtRadius = 0.4f;
    private const float HurtHeight = 1.75f;
    private const float CoreRadius = 0.35f;
    private const float FootstepReach = 0.04f;

    public static SceneObject Build()
    {
        var root = new SceneObject("Fighter", active: false) { Layer = Layers.Fighter };
        var model = new SceneObject("Model", root);
        var skeleton = Skeleton.Build(model);
        var body = AddBody(root, skeleton);
        var brain = body.Brain = root.Add(new CharacterBrain { _puppetMaster = skeleton.Ragdoll });
        // Both callbacks read the body when the rig asks, not now, so a later change of weapon or
        // state is seen without telling the rig. Holding needs a CurrentWeapon, and AddBody gives
        // him one from the start.
        skeleton.Rig.Holding = () => body.CurrentWeapon.weaponType;
        skeleton.Rig.Striking = () => body.CurrentState is AttackState;
        AddModules(body, skeleton);
        AddStates(new SceneObject(StatesName, root));
        AddCombat(new SceneObject("Combat", root));
        AddModelParts(model, skeleton);
        FigureModel.Dress(model, skeleton, body);

        // Stays below AddStates and AddCombat, when the states and hurt parts already hang from
        // the root. The lines after it read idle, injure and hurtRespond from the brain, so they
        // must stay below this call.
        CharacterBrainActions.InitStatesComponent(brain);
        brain.gameStartPlayerState = brain.idle;
        brain.hurtRespond.injured = brain.injure;
        return root;
    }

    private static CharacterCreature AddBody(SceneObject root, Skeleton skeleton)
    {
        root.Add(Upright(ModChaAutoColliderRange.Radius, ModChaAutoColliderRange.StandingHeight));
        var core = new SceneObject("PushBody", root) { Layer = Layers.PushBody };
        core.Add(Upright(CoreRadius, 1));
        core.Add(new PreventPlayerPush { target = root });
        // The initialiser runs before the outer Add, so the motor is on the root before the
        // creature that refers to it.
        return root.Add(new CharacterCreature
        {
            motor = root.Add<CharacterMotor>(),
            animancer = skeleton.Player,
            commonAni = Motions.Common,
            CurrentWeapon = SkillDatas.GetWeaponProfile(WeaponType.ChangJian),

            // The blocking box reaches below the feet, so the ground must never be in this mask.
            stopFwdMoveMask = LayerMask.Of(Layers.Fighter),
        });
    }

    private static void AddModules(CharacterCreature body, Skeleton skeleton)
    {
        var root = body.Owner;
        var sounds = new SceneObject("Sounds", root) { LocalPosition = Vector3.Up };
        // Each call adds another source to the same object, so attacks, effects and voice get one
        // each and do not share a player.
        AudioSource Source() => sounds.Add(new AudioSource { Group = Sounds.EffectGroup, Spatial = true });
        var crown = new SceneObject("Crown", skeleton[Bone.Head]) { LocalPosition = 0.2f * Vector3.Up };

        root.Add(new ModChaPropAdapter { creature = body });
        // Both values come from the same setting, so he starts with full health.
        root.Add(new ModChaStatus { hp = LocalGameSettingData.HPMax, maxhp = LocalGameSettingData.HPMax });
        root.Add<ModChaHitStop>();
        root.Add<ModChaTargetLocker>();
        root.Add(new ModChaAudio { attackSource = Source(), effectSource = Source(), voiceSource = Source() });
        root.Add(new ModChaEquip { creature = body });
        root.Add(new ModChaAutoColliderRange { root = root, verDetectors = [crown, skeleton[Bone.Pelvis]] });
        root.Add(new CloseQuarters(skeleton));
    }

    private static void AddStates(SceneObject holder)
    {
        CreatureState[] states =
        [
            new IdleState(),
            new LocomotionState(),
            new AirborneState(),
            new AttackState(),
            new SlideState(),
            new DefendState { upperMask = Motions.UpperMask },
            new InjuredState(),
            new OverHeadState { reDirMask = LayerMask.Of(Layers.Wall) },
            new SwitchWeaponState(),
            new UnEquipWeaponState(),
            new ChaiZhaoSuccessState(),
            new DieState(),
            new WinState { winAni = [.. Motions.Win] },
        ];
        // Each state is disabled before it is added, so none joins the holder enabled; all of them
        // share that one object.
        foreach (var state in states)
        {
            state.Enabled = false;
            holder.Add(state);
        }
    }

    private static void AddCombat(SceneObject holder)
    {
        new SceneObject("Hurt", holder).Add<PlayerHurtRespond>();

        // Sweeps are baked in the fighter's own space, so the detectors stay on his origin.
        var strike = new SceneObject("Strike", holder);
        // The box and the ray look for the same layer, the one AddModelParts gives the hurt box.
        // His own hurt box is on it too, so the mask alone does not tell him from an opponent.
        var victims = LayerMask.Of(Layers.HurtBox);
        strike.Add(new PlayerHitManager
        {
            hitBoxChecker = strike.Add(new HitBox { mask = victims }),
            hitRayChecker = strike.Add(new HitRay { _layerMask = victims }),
            weaponRayCouples = [.. WeaponGrip.All.Select(grip => BladeMarkers(grip, strike))],
        });
        holder.Add<LayerHitEffector>();
    }

    /// <summary>
    /// Makes one empty object for each marker, in the order of grip.Markers and at the grip's own
    /// coordinates, because neither the blade object nor its parent is given an offset.
    /// </summary>
    private static WeaponRayCouple BladeMarkers(WeaponGrip grip, SceneObject parent)
    {
        var blade = new SceneObject($"{grip.Name} markers", parent);
        return new WeaponRayCouple(grip.Type, [.. grip.Markers.Select(point => new SceneObject("Marker", blade) { LocalPosition = point })]);
    }

    private static void AddModelParts(SceneObject model, Skeleton skeleton)
    {
        // One upright volume, whatever the pose: a blow that is in reach never misses by the luck of a crouch.
        var hurtBox = new SceneObject("HurtBox", model) { Layer = Layers.HurtBox };
        hurtBox.Add(Upright(HurtRadius, HurtHeight)).IsTrigger = true;
        hurtBox.Add<HurtBox>();

        model.Add<AnimationEventRedirect>();
        // The nested braces fill in the two foot records that the component already holds; they do
        // not create them.
        model.Add(new PlayerEffectFootStep
        {
            leftFoot = { foot = skeleton.SoleL, isOnGround = true },
            rightFoot = { foot = skeleton.SoleR, isOnGround = true },
            checkDistance = FootstepReach,
            Mask = LayerMask.Of(Layers.Ground),
            foot = Sounds.Footsteps,
        });
    }

    /// <summary>
    /// The centre is raised by half the height, so that the capsule stands on its owner's origin
    /// instead of around it: a height of 1.75 puts it at 0.875.
    /// </summary>
    private static CapsuleCollider Upright(float radius, float height) => new() { Radius = radius, Height = height, Center = Vector3.Up * height / 2 };
}
