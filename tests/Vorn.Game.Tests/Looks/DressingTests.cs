/*
 * Checks how a fighter in a running duel is dressed and how weapons move between hand, hanging
 * place and ground. Tests that change the look call Wear, which writes a loadout text into the
 * fighter's profile, applies it with SetEquip and runs one frame; then they read names, materials
 * and distances from the scene. The fighter and the weapons component are looked up anew at each
 * use. xUnit makes a new instance, and so a new duel, for each test case.
 */
namespace Vorn.Game.Tests;

public sealed class DressingTests : IDisposable
{
    private readonly Duel duel = Duel.FaceToFace(6);

    private CharacterCreature Fighter => duel.Player;
    private PlayerEffectEquipedWeapon Weapons => Fighter.GetInChildren<PlayerEffectEquipedWeapon>()!;

    public void Dispose() => duel.Dispose();

    [Fact]
    public void A_new_player_wears_the_defaults()
    {
        // The fringe defaults to 202003, the third of its range, while cloth and back hair take
        // the first of theirs.
        Assert.Equal(["Cloth 201001", "Hair 202003", "Hair 203001"], Worn(Fighter));
        Assert.Equal("Weapon 101001", Weapons.mainWeaponMesh_1.Mesh!.Name);
        Assert.False(Weapons.secWeaponMesh_1.IsRunning);
        Assert.All(Fighter.GetAllInChildren<MeleeWeaponTrail>(), trail => Assert.Equal(3, trail.MaterialIndex));
    }

    [Fact]
    public void A_hat_hides_the_fringe_and_the_back_hair_colours_it()
    {
        // Kept to show further down that dressing one fighter leaves the materials of the other
        // alone.
        var theirs = HairMaterials(duel.Opponent);
        Wear("1 0 0 0 0 203015 202005 0");
        Assert.Equal(["Cloth 201001", "Hair 203015"], Worn(Fighter));

        // The back hair decides for the fringe too: 203016 turns both white, and 203032 below
        // gives both the realistic material.
        Wear("1 0 0 0 0 203016 202007 0");
        Assert.Equal(["Cloth 201001", "Hair 202007", "Hair 203016"], Worn(Fighter));
        Assert.Equal([FigureMaterials.WhiteHair, FigureMaterials.WhiteHair], HairMaterials(Fighter));

        Wear("1 0 0 0 0 203032 202007 0");
        Assert.Equal([FigureMaterials.Real, FigureMaterials.Real], HairMaterials(Fighter));
        Assert.Equal(theirs, HairMaterials(duel.Opponent));

        Wear("1 0 0 0 0 203033 202007 0");
        LocalGameSettingData.CacheWeaponProfile.Graphic_shaderLevel = 0;
        // No frame is run after this call, so the hair has to change its material within it.
        LocalGameSettingData.OnValueChange();
        Assert.Equal([FigureMaterials.Ink, FigureMaterials.Ink], HairMaterials(Fighter));
    }

    [Fact]
    public void Dressing_again_replaces_only_what_changed()
    {
        // Cloth 999 is not in the catalogue. Asked for twice, it must not make the robe count as
        // changed; the skin of the second weapon is the one field that differs.
        Wear("1 2 0 102003 999 203002 202002 0");
        var before = Fighter.GetAllInChildren<ClothPart>();
        Wear("1 2 0 102004 999 203002 202002 0");

        // A weapon's tassel is a cloth part as well, and of the parts worn before it is the one
        // that has to go.
        var gone = Assert.Single(before, part => !part.Exists());
        Assert.Equal("Tassel", gone.Owner.Name);
        Assert.Equal("Weapon 102004", Weapons.secWeaponMesh_1.Mesh!.Name);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void The_hilt_is_drawn_in_the_hand_all_through_a_lunge(int framesPerSecond)
    {
        duel.Game.FrameSeconds = 1f / framesPerSecond;
        Duel.Strike(Fighter, 1006);
        for (int frame = 0; frame < framesPerSecond; frame++)
        {
            // Measured after each frame of a whole second, since a hilt that trails the hand by a
            // frame would show just while the arm moves fast.
            duel.Game.Step();
            Assert.Equal(0, Gap(Weapons.mainWeaponMesh_1, Weapons.changJianHand), 0.001f);
        }
    }

    [Fact]
    public void After_a_switch_the_weapons_glide_and_then_have_changed_places()
    {
        Wear("1 3 0 0 0 0 0 0");
        Fighter.curEquipWeaponIndex = 1;
        duel.Game.Step(2);
        // Two frames in, the first weapon must still be on its way, at least 0.1 m from its
        // hanging place; 0.3 s later it has to be there.
        Assert.InRange(Gap(Weapons.mainWeaponMesh_1, Weapons.FreeChangJianHangPoint_2), 0.1f, 2);

        duel.Game.Run(0.3f);
        Assert.Equal(0, Gap(Weapons.mainWeaponMesh_1, Weapons.FreeChangJianHangPoint_2), 0.001f);
        Assert.Equal(0, Gap(Weapons.secWeaponMesh_1, Weapons.huajiCommonHand), 0.001f);
        Assert.Equal(0, Gap(Weapons.secWeaponMesh_2, Weapons.huajiHold), 0.001f);
    }

    [Fact]
    public void The_dead_drop_their_weapons_and_the_revived_have_them_back()
    {
        Wear("1 2 0 0 0 0 0 0");
        Fighter.brain.ForceDie();
        duel.Game.Run(3);
        Assert.All([Weapons.mainWeaponMesh_1, Weapons.mainWeaponMesh_2, Weapons.secWeaponMesh_1], mesh => Assert.InRange(mesh.Owner.Position.Y, -0.2f, 0.3f));
        // While it lies on the ground, the second piece of the carried weapon hangs under the
        // first, so the two move as one. After the revival both share a parent again.
        Assert.Same(Weapons.secWeaponMesh_1.Owner, Weapons.secWeaponMesh_2.Owner.Parent);

        Fighter.brain.Spawn();
        duel.Game.Step();
        Assert.Empty(Fighter.GetAllInChildren<LooseBody>());
        Assert.Same(Weapons.secWeaponMesh_1.Owner.Parent, Weapons.secWeaponMesh_2.Owner.Parent);
        Assert.Equal(0, Gap(Weapons.mainWeaponMesh_1, Weapons.changJianHand), 0.001f);
    }

    [Theory]
    [InlineData("1 0 0 0 0 0 0 0")]
    [InlineData("2 0 0 0 0 0 0 0")]
    [InlineData("3 0 0 0 0 0 0 0")]
    [InlineData("1 3 0 0 0 0 0 0")]
    [InlineData("3 2 0 0 0 0 0 0")]
    public void A_dropped_weapon_comes_to_lie_flat_on_the_ground(string loadout)
    {
        // The sine of the slope allowed to a weapon's long axis; 0.12 is about 7 degrees.
        const float Level = 0.12f;
        Wear(loadout);
        // As a scabbard under a cloak, none has been drawn, and so modelled, before it falls.
        foreach (var renderer in Fighter.GetAllInChildren<PlayerEffectEquipedWeapon>().SelectMany(weapons => weapons.trackers.Values).Select(tracker => tracker.origin.Require<MeshRenderer>()))
            renderer.Mesh?.LetGo();
        Fighter.brain.ForceDie();
        duel.Game.Run(4);

        foreach (var weapon in Fighter.GetAllInChildren<LooseBody>().Select(body => body.Require<MeshRenderer>()).Where(renderer => renderer.Mesh != null))
        {
            var (min, max) = weapon.Mesh!.Bounds;
            // The bits of i choose between min and max for x, y and z: 5 gives max.X, min.Y,
            // max.Z. In world space the lowest of the eight corners shows how far the weapon sinks
            // in or floats.
            Vector3[] corners = [.. Enumerable.Range(0, 8).Select(i => weapon.Owner.TransformPoint(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z)))];
            var size = max - min;
            // The weapon's own axis along which its box is longest; between equal sides y goes
            // before x and x before z.
            var along = Vector3.Normalize(size.Y >= size.X && size.Y >= size.Z ? weapon.Owner.Up : size.X >= size.Z ? weapon.Owner.Right : weapon.Owner.Forward);
            Assert.True(MathF.Abs(along.Y) < Level, $"{weapon.Mesh.Name} rests {MathF.Asin(MathF.Abs(along.Y)) * Maths.Rad2Deg} degrees off the level.");
            Assert.True(corners.Min(corner => corner.Y) is > -0.06f and < 0.06f, $"{weapon.Mesh.Name} lies from {corners.Min(corner => corner.Y)} m to {corners.Max(corner => corner.Y)} m.");
        }
        // The loop passes when it has nothing to go through, so something must have fallen.
        Assert.NotEmpty(Fighter.GetAllInChildren<LooseBody>());
    }

    /// <summary>
    /// Tassels are left out because they belong to weapons, and the names are sorted so that the
    /// order of the children does not matter.
    /// </summary>
    internal static string[] Worn(CharacterCreature fighter) =>
        [.. fighter.GetAllInChildren<ClothPart>().Select(part => part.Owner.Name).Where(name => name != "Tassel").Order()];

    private static Material?[] HairMaterials(CharacterCreature fighter) =>
        [.. fighter.GetAllInChildren<WhiteHairReplacer>().Select(hair => hair.Require<Renderer>().SharedMaterial)];

    private static float Gap(MeshRenderer mesh, SceneObject point) => Vector3.Distance(mesh.Owner.DrawPosition, point.DrawPosition);

    private void Wear(string loadout)
    {
        Fighter.brain.equip.appearanceProfile.ConvertNetDataToLocal(loadout);
        Fighter.brain.equip.SetEquip();
        duel.Game.Step();
    }
}
