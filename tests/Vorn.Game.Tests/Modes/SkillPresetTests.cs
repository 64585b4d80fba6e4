/*
 * Checks how skill presets are edited, saved, chosen for a second weapon and repaired.
 * SkillDataHandler holds the tables as static state, and each test starts its own GameRun before
 * touching them. A preset is an array with one skill code per slot, where 0 means an empty slot.
 */
namespace Vorn.Game.Tests;

public sealed class SkillPresetTests
{
    private static int[] Sword(int preset) => SkillDataHandler.GetEquipTable(WeaponType.ChangJian)!.GetDataByIndex(preset);

    [Fact]
    public void Equipping_toggles_or_replaces_one_slot_of_the_chosen_preset_and_is_saved()
    {
        using var game = new GameRun();
        game.Open(VornScene.BaseBattleRange);
        var equip = ModMobilePCInput.Ins.brain.equip;

        // Skill 13 goes into the first slot, 2 is already in the third and is taken out, and 22
        // ends up in neither list.
        SkillDataHandler.EquiptSkill(13, WeaponType.ChangJian);
        SkillDataHandler.EquiptSkill(2, WeaponType.ChangJian);
        SkillDataHandler.EquiptSkill(22, WeaponType.ChangJian);
        // The fighter's list skips the empty slot, giving eight books for nine slots.
        Assert.Equal([13, 17, 12, 9, 14, 7, 19, 1], equip.mainSkillBooksList.Select(book => book.skillCode));

        // After a restart the table has to come from the save; preset 1 shows that only the chosen
        // preset was edited.
        game.Restart();
        Assert.Equal([13, 17, 0, 12, 9, 14, 7, 19, 1], Sword(0));
        Assert.Equal(SkillDataHandler.DefaultSwordSkillTable, Sword(1));
    }

    [Theory]
    [InlineData(WeaponType.MiaoDao, 2)]
    [InlineData(WeaponType.ChangJian, 1)]
    public void A_second_sabre_has_a_preset_of_its_own_only_beside_a_first(WeaponType mainWeapon, int preset)
    {
        using var game = new GameRun();
        LocalAppearanceData.InitEquipData(false);
        LocalAppearanceData.SetEquipWeapon(true, mainWeapon);
        LocalAppearanceData.SetEquipWeapon(false, WeaponType.MiaoDao);
        SkillDataHandler.SelectPreset(1, WeaponType.MiaoDao, secSame: false);
        SkillDataHandler.SelectPreset(2, WeaponType.MiaoDao, secSame: true);

        // Compared by reference, since two presets with equal contents would otherwise pass for
        // each other.
        Assert.Same(SkillDataHandler.GetEquipTable(WeaponType.MiaoDao)!.GetDataByIndex(preset), SkillDataHandler.GetEquipSkill().secWeaponSkillCodes);
    }

    [Fact]
    public void Skills_that_are_not_paid_for_are_taken_out_unless_a_card_covers_them()
    {
        using var game = new GameRun();
        game.EnterLobby();
        SkillDataHandler.EquiptSkill(13, WeaponType.ChangJian);

        // With 2 in the list skill 13 stays; with an empty list its slot becomes 0 and the other
        // skills keep their places.
        SkillDataHandler.CheckUnusedSkill([2]);
        Assert.Equal(13, Sword(0)[0]);
        SkillDataHandler.CheckUnusedSkill([]);
        Assert.Equal([0, 17, 2, 12, 9, 14, 7, 19, 1], Sword(0));
    }

    /// <summary>
    /// One save has the wrong type altogether, the other is an array of tables with nothing filled
    /// in.
    /// </summary>
    public static TheoryData<object> Ruins => new() { "not a table", new[] { new SkillEquipTable(), new SkillEquipTable(), new SkillEquipTable() } };

    [Theory]
    [MemberData(nameof(Ruins))]
    public void An_unreadable_save_becomes_the_default(object saved)
    {
        using var game = new GameRun();
        // Written before anything in the test asks for a preset, so that GetEquipSkill meets the
        // ruined save.
        SaveFile.Save(SkillDataHandler.Save_SkillTable, saved);

        Assert.Equal(SkillDataHandler.DefaultSwordSkillTable, SkillDataHandler.GetEquipSkill().mainWeaponSkillCodes);
    }
}
