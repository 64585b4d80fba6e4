/*
 * Dress adds the cloth avatar with its finger and sleeve drivers, then the four weapon pieces,
 * then the effects, which need the weapons made before them. Much of the wiring is callbacks that
 * look at the creature, the rig or other fighters when they are asked, so the figure follows
 * changes of state without being told. AddDresser and AddWeaponMesh are internal and do not need a
 * creature, so a figure can be clothed or given a weapon without one.
 */
namespace Vorn.Content;

/// <summary>Makes a bare skeleton into a fighter's figure: what it wears, what it carries and the effects that go with it.</summary>
public static class FigureModel
{
    /// <param name="model">The fighter's direct child that holds the skeleton.</param>
    public static void Dress(SceneObject model, Skeleton skeleton, CharacterCreature creature)
    {
        // Must remain a callback: FighterTemplate.Build calls Dress before it initialises the
        // brain's states, so the current state is not to be read yet. In the two lobby states the
        // hands count as unarmed.
        AddDresser(model, skeleton, () => creature.StateMachine.CurrentState is not (LobbyIdleState or LobbyMoveState));
        var weapons = AddWeapons(model, skeleton, creature);
        FighterEffects.Add(model, skeleton, creature, weapons);
    }

    internal static PlayerEffectAppearance AddDresser(SceneObject model, Skeleton skeleton, Func<bool> armed)
    {
        // Bones are listed in ascending order of the enum's values, and a bone's place in the list
        // is its index for the cloth, so Bone must stay numbered without gaps from zero. The left
        // hand relaxes when unarmed or limp, grips when OffHandGrips is above 0.5, and otherwise
        // makes sword fingers, also at exactly 0.5.
        var avatar = model.Add(new ClothAvatar
        {
            Bones = [.. Enum.GetValues<Bone>().Select(bone => (skeleton[bone], Skeleton.BindOrigin(bone)))],
            DrivenBones = Anatomy.BoneCount - Anatomy.AnimatedBones,
            Drivers =
            [
                new SleeveSwing(BodySide.Right),
                new SleeveSwing(BodySide.Left),
                new FingerCurl(BodySide.Right, () => armed() && !skeleton.Ragdoll.IsLimp ? HandShape.Grip : HandShape.Relaxed),
                new FingerCurl(BodySide.Left, () =>
                    !armed() || skeleton.Ragdoll.IsLimp ? HandShape.Relaxed : skeleton.Rig.OffHandGrips > 0.5f ? HandShape.Grip : HandShape.SwordFingers),
            ],
            Colliders = Anatomy.Colliders,
            FindOthers = found => DrapedBodies.Find(skeleton, found),
            Pushers = into => BladesInCloth.Gather(skeleton, into),
            StandsOnFloor = true,
        });

        skeleton[Bone.FootR].Add(new ContactShadow { Radius = 0.26f, Strength = 0.55f });
        skeleton[Bone.FootL].Add(new ContactShadow { Radius = 0.26f, Strength = 0.55f });
        // Wider and fainter than the shadows of the feet, and with a FadeHeight of its own, as the
        // pelvis is well above the floor when he stands.
        skeleton[Bone.Pelvis].Add(new ContactShadow { Radius = 0.75f, Strength = 0.35f, FadeHeight = 3 });
        return new SceneObject("Looks", model).Add(new PlayerEffectAppearance { avatar = avatar, replaceAssissinCloth = AppearanceCatalogue.AssassinCostume });
    }

    /// <summary>
    /// The renderer starts without a mesh; only its two materials are settled here.
    /// </summary>
    internal static MeshRenderer AddWeaponMesh(string name, SceneObject parent) =>
        Styled.Add(new SceneObject(name, parent), new MeshRenderer(), FigureMaterials.Steel, FigureMaterials.Ink);

    /// <summary>Each type of weapon is held in one way and worn in one place, which is where its draw and sheathe clips reach for it.</summary>
    private static PlayerEffectEquipedWeapon AddWeapons(SceneObject model, Skeleton skeleton, CharacterCreature creature)
    {
        const WeaponType sword = WeaponType.ChangJian, sabre = WeaponType.MiaoDao, halberd = WeaponType.Ji;
        var holder = new SceneObject("Weapons", model);
        // For each type the hold point and the first free point are the same sheath, and the
        // second free point is the spare one. A new weapon type needs its own set of these.
        var weapons = holder.Add(new PlayerEffectEquipedWeapon
        {
            creature = creature,
            mainWeaponMesh_1 = Piece("Main weapon", "Root1"),
            mainWeaponMesh_2 = Piece("Main scabbard", "Throat"),
            secWeaponMesh_1 = Piece("Second weapon", "Root2"),
            secWeaponMesh_2 = Piece("Second scabbard", "Throat"),
            changJianHand = skeleton.Hand(sword),
            changJianHold = skeleton.Sheath(sword),
            FreeChangJianHangPoint_1 = skeleton.Sheath(sword),
            FreeChangJianHangPoint_2 = skeleton.SpareSheath(sword),
            miaoDaoHand = skeleton.Hand(sabre),
            miaoDaoCommonHand = skeleton.Hand(sabre),
            miaoDaoHold = skeleton.Sheath(sabre),
            FreeMiaoDaoHangPoint_1 = skeleton.Sheath(sabre),
            FreeMiaoDaoHangPoint_2 = skeleton.SpareSheath(sabre),
            huajiHand = skeleton.Hand(halberd),
            huajiCommonHand = skeleton.Hand(halberd),
            huajiHold = skeleton.Sheath(halberd),
            FreeHuajiHangPoint_1 = skeleton.Sheath(halberd),
            FreeHuajiHangPoint_2 = skeleton.SpareSheath(halberd),
        });
        // Index 0 means the main weapon and any other value the second. The mesh is looked up at
        // each call, so a change of skin or weapon shows at once.
        skeleton.Rig.HeldMesh = () => (creature.curEquipWeaponIndex == 0 ? weapons.mainWeaponMesh_1 : weapons.secWeaponMesh_1).Mesh;
        // Each weapon is paired with its own scabbard, one UnderCloak for each pair.
        holder.Add(new UnderCloak(model, weapons.mainWeaponMesh_1, weapons.mainWeaponMesh_2));
        holder.Add(new UnderCloak(model, weapons.secWeaponMesh_1, weapons.secWeaponMesh_2));
        return weapons;

        // A piece needs a child to be dropped at death, and a layer that nobody trips over once it lies there.
        MeshRenderer Piece(string name, string child)
        {
            var renderer = AddWeaponMesh(name, holder);
            renderer.Owner.Layer = Layers.Ragdoll;
            // The parent passed to the constructor attaches the child, so the result can be
            // discarded.
            _ = new SceneObject(child, renderer.Owner);
            return renderer;
        }
    }
}
