/*
 * Checks how a fighter's look is turned into text and back, saved, and resolved to catalogue
 * entries. The first two tests work on a bare ApperanceProfile; the rest go through the static
 * LocalAppearanceData, so they start a GameRun first and dispose it at the end. Restarting that
 * run shows what had reached the save and what was held in memory alone.
 */
namespace Vorn.Game.Tests;

public class AppearanceStoreTests
{
    private const string Loadout = "3 1 103002 101001 201003 203002 202004 -1";

    [Fact]
    public void A_loadout_text_carries_the_eight_fields_in_order()
    {
        var look = new ApperanceProfile { name = "孤鸿" };
        Assert.Equal("1 0 0 0 0 0 0 0", look.ConverToNetData());
        look.ConvertNetDataToLocal(Loadout);
        // Empty text leaves the look as it was, so the assertions below still see Loadout. The
        // name is not part of the text and survives both calls.
        look.ConvertNetDataToLocal("");
        Assert.Equal((WeaponType.Ji, 201003, 203002, 202004, "孤鸿"), (look.mainWeapon, look.clothSkinIndex, look.backHairSkinIndex, look.foreHairSkinIndex, look.name));
        Assert.Equal(Loadout, look.ConverToNetData());
    }

    /// <summary>
    /// One reason for refusal per row: seven fields, a field that is no number, a double space
    /// among eight good numbers, weapon 4 in second place and weapon -1 in first.
    /// </summary>
    [Theory]
    [InlineData("2 2 5 5 5 5 5")]
    [InlineData("2 2 5 5 5 x 5 5")]
    [InlineData("2  2 5 5 5 5 5 5")]
    [InlineData("2 4 5 5 5 5 5 5")]
    [InlineData("-1 2 5 5 5 5 5 5")]
    public void A_bad_loadout_text_is_refused_whole(string text)
    {
        var look = new ApperanceProfile();
        look.ConvertNetDataToLocal(Loadout);
        Assert.Throws<FormatException>(() => look.ConvertNetDataToLocal(text));
        Assert.Equal(Loadout, look.ConverToNetData());
    }

    [Fact]
    public void Setters_are_saved_and_a_look_only_tried_on_is_not()
    {
        using var game = new GameRun();
        var reequips = game.Record(GameLogicEventType.Skill_SkillChanged);
        // The false addresses the second weapon: 2 and 102005 turn up as fields two and four of
        // the text at the end, while the first weapon keeps 1 and 0.
        LocalAppearanceData.SetEquipWeapon(false, WeaponType.MiaoDao, 102005);
        LocalAppearanceData.SetEquipCloth(201004);
        Assert.Single(reequips);

        // Writing to the returned profile changes the live look without saving it, so going back
        // to the stored one gives 0 again.
        LocalAppearanceData.GetEquipProfile().backHairSkinIndex = 203015;
        Assert.Equal(0, LocalAppearanceData.ResetToStoreage().backHairSkinIndex);
        game.Restart();
        Assert.Equal("1 2 0 102005 201004 0 0 0", LocalAppearanceData.GetEquipProfile().ConverToNetData());
    }

    [Fact]
    public void A_damaged_record_is_reported_and_replaced_and_the_settings_survive()
    {
        using var game = new GameRun();
        LocalGameSettingData.CacheWeaponProfile.Audio_musicVolume = 70;
        LocalGameSettingData.OnValueChange();
        SaveFile.Save(LocalAppearanceData.Save_EquipWeaponData, "not a record");
        game.Restart();

        Assert.Single(game.ExpectErrors(LocalAppearanceData.LoadAtStartUp));
        Assert.Equal("1 0 0 0 0 0 0 0", LocalAppearanceData.GetSavedEquipProfile().ConverToNetData());
        Assert.Equal(70, LocalGameSettingData.CacheWeaponProfile.Audio_musicVolume);
    }

    [Fact]
    public void The_online_record_outranks_the_saved_name()
    {
        using var game = new GameRun();
        game.EnterLobby("云中鹤");
        LocalAppearanceData.SetPlayerName("旧名");
        Assert.Equal("云中鹤", LocalAppearanceData.GetEquipProfile().name);
    }

    /// <summary>
    /// Skin 101003 exists but belongs to ChangJian, so a MiaoDao falls back to 102001, the first of
    /// its own run.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.ChangJian, 0, 101001)]
    [InlineData(WeaponType.MiaoDao, 102005, 102005)]
    [InlineData(WeaponType.MiaoDao, 101003, 102001)]
    [InlineData(WeaponType.Ji, 999999, 103001)]
    public void A_skin_that_is_unknown_or_of_another_weapon_gives_the_default(WeaponType type, int skin, int shown)
    {
        using var game = new GameRun();
        Assert.Equal(shown, LocalAppearanceData.GetWeaponApperance(type, skin).orderStore);
    }
}
