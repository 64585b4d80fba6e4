/*
 * Plays through the lobby's screens for robes, weapons, trails and skills, and through the making
 * of a new character. Nearly all checks compare two profiles: Saved, which is what is stored, and
 * Shown, which is what the fighter wears at the moment. Trying something on changes Shown alone,
 * while wearing it changes both. A test enters the lobby, optionally changing the player's money
 * or items, then clicks by caption and dismisses the dialogs in the order they come up.
 */
using Vorn.Backend;

namespace Vorn.Game.Tests;

public sealed class WardrobeTests : IDisposable
{
    /// <summary>
    /// Store index of the robe 宗师鹤氅, which the list shows on its first page.
    /// </summary>
    private const int Cloak = 201011;

    private readonly GameRun game = new();

    private static ApperanceProfile Saved => LocalAppearanceData.GetSavedEquipProfile();

    private static ApperanceProfile Shown => ModMobilePCInput.Ins.brain.equip.appearanceProfile;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_robe_is_tried_on_unsaved_and_worn_only_once_bought()
    {
        game.EnterLobby(change: player => player.Silver = 1500);
        // The list opens on the second page, where a newcomer's own robe stands, so the robe
        // wanted is one page back.
        Click("装扮", "‹", "宗师鹤氅");
        Assert.Equal(Cloak, Shown.clothSkinIndex);
        // Saving while the robe is only tried on must not store it, as the check of both profiles
        // after leaving shows.
        LocalAppearanceData.SaveEquipData();
        Click("返");
        Assert.DoesNotContain(Cloak, (int[])[Shown.clothSkinIndex, Saved.clothSkinIndex]);
        Assert.False(ModMobilePCInput.Ins.brain.DisableMovementInput);

        Click("装扮", "‹", "宗师鹤氅", "1500银叶");
        game.Dismiss("是否消耗1500银叶购买");
        game.Dismiss("购买成功");
        Click("佩戴");
        game.Dismiss("装备成功");
        // Once the robe is worn its button stays in place but can no longer be pressed.
        Assert.False(game.FindButton("已佩戴")!.Interactable);
        Assert.Equal("宗师鹤氅<size=40><佩戴></size>", game.FindButton("1")!.GetInChildren<Text>()!.Value);

        // After a restart the look can only come from what was saved, which proves that wearing
        // the robe stored it.
        game.Restart();
        game.Launch();
        Assert.Equal(Cloak, Shown.clothSkinIndex);
    }

    [Fact]
    public void The_list_shows_the_page_that_holds_the_robe_described_under_it()
    {
        game.EnterLobby(change: player => player.Gold = 30);

        // A newcomer's free robe sorts last, on the second page.
        Click("装扮");
        AssertDescribedAndMarkedInView("云鹤袍");

        // Worn, a bought robe moves to the front.
        Click("孤鸿劲装", "30金叶");
        game.Dismiss("是否消耗30金叶购买");
        game.Dismiss("购买成功");
        Click("佩戴");
        game.Dismiss("装备成功");
        AssertDescribedAndMarkedInView("孤鸿劲装");

        // Turning the page and leaving must not be remembered: the screen opens again on the page
        // with the worn robe.
        Click("›", "返", "装扮");
        AssertDescribedAndMarkedInView("孤鸿劲装");
    }

    /// <summary>Thirteen robes in pages of eight: the last page holds the last five, not the last eight again.</summary>
    [Fact]
    public void Every_entry_of_a_list_stands_on_one_page_only()
    {
        game.EnterLobby();
        Click("装扮");
        var list = World.Find<CharacterApperanceChangeHandler>()!.list;
        var pages = list.GetInParent<PagedView>()!;
        var entries = list.Children.Where(entry => entry.ActiveSelf && entry.Get<Button>() != null).ToList();
        var seen = new List<SceneObject>();
        for (int page = 0; page < pages.PageCount; page++)
        {
            pages.ShowPage(page);
            UiSystem.LayOut();
            // One unit of margin keeps rounding at the edges from shutting out an entry.
            var window = pages.Require<UiRect>().ScreenBox.Grown(1);
            // Both corners must lie in the window, so an entry cut off by its edge does not count
            // as on the page.
            seen.AddRange(entries.Where(entry => window.Contains(entry.Require<UiRect>().ScreenBox.Min) && window.Contains(entry.Require<UiRect>().ScreenBox.Max)));
        }

        // The count catches an entry seen on two pages, and the sets catch one missing from both.
        Assert.Equal((2, entries.Count), (pages.PageCount, seen.Count));
        Assert.Equal(entries.ToHashSet(), seen.ToHashSet());
    }

    [Theory]
    [InlineData("装扮")]
    [InlineData("兵器")]
    [InlineData("装扮", "‹", "宗师鹤氅", "刀光")]
    [InlineData("兵器", "游龙", "Tab1")]
    [InlineData("兵器", "Tab2", "Tab0")]
    public void What_a_tab_marks_and_prices_is_what_the_fighter_holds_until_the_screen_closes(params string[] clicks)
    {
        game.EnterLobby();
        string worn = Shown.ConverToNetData();
        Click(clicks);

        // The clicks open one of the two screens; whichever handler is found decides how its
        // marked entry is compared with the fighter.
        if (World.Find<WeaponChangeHandler>() is { } weapons)
            Assert.Equal((weapons._tempData!.weaponType, weapons._tempData.orderStore), (Shown.mainWeapon, Shown.mainWeaponSkin));
        else
            Assert.True(World.Find<CharacterApperanceChangeHandler>()!._tempData!.IsWornIn(Shown));
        // With a single click the screen has only been opened, and that alone must change nothing
        // he wears.
        if (clicks.Length == 1)
            Assert.Equal(worn, Shown.ConverToNetData());

        Click("返");
        Assert.Equal(worn, Shown.ConverToNetData());
    }

    [Theory]
    [InlineData("Equipent1/戟刀")]
    [InlineData("Equipent1/苗刀")]
    [InlineData("Equipent2/戟刀")]
    public void A_weapon_put_into_a_slot_leaves_marked_what_the_fighter_then_holds(params string[] clicks)
    {
        game.EnterLobby();
        Click("兵器", "Tab2");
        foreach (string click in clicks)
        {
            // An entry with a slash names a slot and a weapon kind inside it, because the same
            // kind appears in both slots; any other entry is a caption.
            if (click.Split('/') is [var slot, var kind])
                game.Click(World.Find(slot)!.FindDeepChild(kind)!);
            else
                Click(click);
        }
        game.Step(2);

        var weapons = World.Find<WeaponChangeHandler>()!;
        Assert.Equal((weapons._tempData!.weaponType, weapons._tempData.orderStore), (Shown.mainWeapon, Shown.mainWeaponSkin));
    }

    /// <summary>The chosen skin is shown in his hand only until it is worn: then he holds his weapons as saved, the first in his hand.</summary>
    [Fact]
    public void Wearing_a_skin_as_second_weapon_or_emptying_that_slot_dresses_the_fighter_as_saved()
    {
        game.EnterLobby();
        Click("兵器", "Tab2", "偃月");
        var halberd = World.Find<WeaponChangeHandler>()!._tempData!;
        // While merely chosen, the halberd is in his hand as main weapon, whichever slot it may go
        // to later.
        Assert.Equal((halberd.weaponType, halberd.orderStore), (Shown.mainWeapon, Shown.mainWeaponSkin));

        Click("佩戴二");
        game.Dismiss("装备成功");
        // Worn as second weapon it leaves his hand, and the sword saved in the first slot comes
        // back.
        Assert.Equal((WeaponType.ChangJian, halberd.weaponType, halberd.orderStore), (Shown.mainWeapon, Shown.secWeapon, Shown.secWeaponSkin));
        Assert.Equal(Saved.ConverToNetData(), Shown.ConverToNetData());

        var slot = game.CentreOf(World.Find("Equipent2")!.GetChild(0));
        // Dragging the weapon up by 400 takes it out of the slot. Shown must then match Saved
        // again.
        game.Swipe(slot, slot + new Vector2(0, 400));
        game.Step(2);
        Assert.Equal((WeaponType.None, Saved.ConverToNetData()), (Shown.secWeapon, Shown.ConverToNetData()));
    }

    [Fact]
    public void A_card_lends_every_look_and_offers_it_for_good_and_a_bought_trail_counts_its_days()
    {
        game.EnterLobby(change: player => Give(player, StoreIndexes.LooksCard));
        Click("装扮", "刀光", "流火");
        // The card makes the trail wearable though it was not bought, while its price stays on
        // offer.
        Assert.NotNull(game.FindButton("佩戴"));
        Click("6金叶");
        game.Dismiss("是否消耗6金叶购买");
        game.Dismiss("购买成功");
        // The days left appear only after the purchase has come through, so the test waits for
        // them before checking that the price is gone.
        game.RunUntil(() => game.Shows("剩余:7日"));
        Assert.Null(game.FindButton("6金叶"));
    }

    [Fact]
    public void A_newcomer_s_ordinary_trail_reads_as_worn_and_the_preview_shows_it()
    {
        game.EnterLobby(change: player => Give(player, 204002));
        Click("装扮", "刀光");
        var preview = MeleeWeaponTrailPreview.Ins;
        var ordinary = preview._material[LocalAppearanceData.OrdinaryTrailMaterial];

        // Nothing is saved for the trail, yet its entry must still read as worn.
        Assert.Equal(0, Saved.vefSkinIndex);
        Assert.Equal("水墨<size=40><佩戴></size>", game.FindButton("2")!.GetInChildren<Text>()!.Value);
        Click("2");
        Assert.False(game.FindButton("已佩戴")!.Interactable);
        // Same instance, not just an equal one: the preview must use the ordinary material itself.
        Assert.Same(ordinary, preview.re!.SharedMaterial);

        // A trail only previewed is forgotten on leaving, so the preview is back to the ordinary
        // one.
        Click("朱砂", "返", "装扮", "刀光");
        Assert.Same(ordinary, preview.re!.SharedMaterial);

        Click("朱砂", "佩戴");
        game.Dismiss("装备成功");
        Click("2");
        // With another trail worn, the ordinary one loses its mark and can be put on again.
        Assert.Equal("水墨", game.FindButton("2")!.GetInChildren<Text>()!.Value);
        Assert.True(game.FindButton("佩戴")!.Interactable);
    }

    [Fact]
    public void Weapons_go_into_either_slot_and_the_second_is_dragged_out_again()
    {
        game.EnterLobby();
        Click("兵器", "Tab1", "赤霄", "无法购买");
        // The refusal dialog carries the same words as the button that brought it up.
        game.Dismiss("无法购买");
        Click("禾苗", "佩戴二");
        game.Dismiss("装备成功");
        Assert.Equal((WeaponType.ChangJian, WeaponType.MiaoDao, 102001), (Saved.mainWeapon, Saved.secWeapon, Saved.secWeaponSkin));

        // Picking a kind inside the slot changes the saved weapon at once, with no wear button and
        // no dialog.
        game.Click(World.Find("Equipent1")!.FindDeepChild("戟刀")!);
        Assert.Equal((WeaponType.Ji, 103001), (Saved.mainWeapon, Saved.mainWeaponSkin));

        var slot = game.CentreOf(World.Find("Equipent2")!);
        // A drag of 60 sideways leaves the weapon where it is; 300 upward empties the slot and
        // sets its skin to 0.
        game.Swipe(slot, slot + new Vector2(60, 0));
        Assert.Equal(WeaponType.MiaoDao, Saved.secWeapon);
        game.Swipe(slot, slot + new Vector2(0, 300));
        Assert.Equal((WeaponType.None, 0), (Saved.secWeapon, Saved.secWeaponSkin));
    }

    [Fact]
    public void A_skill_is_previewed_bought_equipped_and_taken_off()
    {
        game.EnterLobby(change: player => player.Silver = 400);
        Click("招式", "拂柳式", "预览");
        var performer = PreviewAI.Ins.creature!;
        // The preview must reach an attack by itself, as no key is pressed; waiting without a
        // limit would hide a performer that stands idle.
        game.RunUntil(() => performer.CurrentState is AttackState, 3);
        Assert.True(game.Shows("赶月式") && game.Shows("→  ↑  虚  实"));
        Click("返", "400银叶");
        game.Dismiss("是否消耗400银叶购买");
        game.Dismiss("购买成功");
        Click("佩戴");
        game.Dismiss("佩戴成功");
        // The list can hold empty places, hence the null check on each book.
        Assert.Contains(ModMobilePCInput.Ins.brain.equip.mainSkillBooksList, book => book?.skillName == "赶月式");

        Click("返", "赶月式", "卸下");
        game.Dismiss("卸下成功");
        Click("返");
        Assert.NotNull(game.FindButton("未佩戴"));
        Assert.False(World.Find<ChangeSkillExtraShow>()!.arrors[0].ActiveSelf);
        // Taking the skill off one preset must leave the other with its own.
        Click("预设二");
        Assert.NotNull(game.FindButton("拂柳式"));
    }

    /// <summary>
    /// The last three values are what must remain. Owning just hair 203005, he loses the cloak and
    /// the weapon skin and gets that hair; with AllLooks he keeps everything put on below.
    /// </summary>
    [Theory]
    [InlineData(203005, 201001, 203005, 102001)]
    [InlineData(StoreIndexes.AllLooks, Cloak, 203009, 102005)]
    public void The_lobby_takes_off_what_is_not_owned(int owned, int cloth, int backHair, int skin)
    {
        game.EnterLobby(change: player =>
        {
            // The items a new player starts with are removed first, so that he owns the given one
            // and nothing else.
            player.Items.Clear();
            Give(player, owned);
        });
        LocalAppearanceData.SetEquipCloth(Cloak);
        LocalAppearanceData.SetEquipBackHair(203009);
        LocalAppearanceData.SetEquipWeapon(true, WeaponType.MiaoDao, 102005);
        SkillDataHandler.EquiptSkill(13, WeaponType.ChangJian);

        game.Open(VornScene.Lobby);
        Assert.Equal((cloth, backHair, skin), (Shown.clothSkinIndex, Saved.backHairSkinIndex, Saved.mainWeaponSkin));
        // The skill is taken off in both cases, so owning all looks does not cover skills.
        Assert.Equal(0, SkillDataHandler.GetEquipTable(WeaponType.ChangJian)!.cusPresetData0[0]);
    }

    [Fact]
    public void A_new_player_picks_his_hair_and_must_give_a_sound_name()
    {
        game.StartBackend(configure: settings => settings.Announcement = "");
        game.Await(CloudService.Client.Accounts.SignIn("newcomer", "open sesame"));
        game.SkipFirstLaunch();
        game.Launch();
        Click("后发", "3");
        Assert.Equal(203003, Shown.backHairSkinIndex);

        // Eight characters are refused and seven accepted, which puts the limit exactly at seven.
        foreach (var (name, answer) in new[] { ("一二三四五六七八", "限7字内中文、数字或字母"), ("一二三四五六七", "创建成功") })
        {
            game.TypeInto("限7字", name);
            game.Press(Key.Enter);
            game.Dismiss(answer);
        }

        game.RunUntil(() => LeanCloudClient.Ins.existUserData);
        // Sorted before comparing, as the order of unlocked items is not the point. The hair
        // picked is now owned beside 202001.
        Assert.Equal([202001, 203003], LeanCloudClient.Ins._extraData.UnlockedItem.Order());
        Assert.Equal(203003, Saved.backHairSkinIndex);
        Assert.False(LobbyFlow.Ins.IsCreatingCharacter);
    }

    /// <summary>
    /// A screen that shows the fighter, opened with him just beyond the wooden man from the courtyard's middle, sees his
    /// head and feet with nothing in between: its camera stood on the far side of the wooden man and looked through it.
    /// </summary>
    [Theory]
    [InlineData("装扮", 180)]
    [InlineData("兵器", 135)]
    [InlineData("兵器", 180)]
    public void A_screen_that_shows_the_fighter_sees_him_past_the_wooden_man(string screen, float bearing)
    {
        game.EnterLobby();
        var fighter = ModMobilePCInput.Ins.brain.Creature;
        // He stands 1.5 from the middle of the courtyard, in the direction given by the bearing.
        fighter.PlaceAt(Courtyard.Ring + Quaternion.Euler(0, bearing, 0) * new Vector3(0, 0, 1.5f), 0);
        game.Run(0.5f);
        Click(screen);
        // The camera needs time to reach its place before its position is read.
        game.Run(1.2f);

        var eye = Camera.Main!.Owner.Position;
        foreach (var bone in new[] { "Head", "FootL", "FootR" })
        {
            var sight = fighter.Owner.FindDeepChild(bone)!.Position - eye;
            // The ray is only as long as the way to the bone, so things behind him are not hit,
            // and his own colliders are left out.
            var between = Physics.RaycastAll(eye, sight, sight.Length(), LayerMask.Of(Layers.Wall, Layers.Fighter)).Where(hit => hit.Owner.GetInParent<CharacterCreature>() != fighter);
            Assert.True(!between.Any(), $"From {eye} the fighter's {bone} is seen through {string.Join(", ", between.Select(hit => hit.Owner.Name))}.");
        }
    }

    private static void AssertDescribedAndMarkedInView(string robe)
    {
        var looks = World.Find<CharacterApperanceChangeHandler>()!;
        Assert.Equal(robe, looks._tempData?.name);
        UiSystem.LayOut();
        var window = looks.list.GetInParent<PagedView>()!.Require<UiRect>().ScreenBox.Grown(1);
        // Marked means the red text colour, and the entry must also lie wholly inside the visible
        // page.
        var marked = looks.list.Children.Where(entry => entry.ActiveSelf && entry.GetInChildren<Text>() is { } text && text.Color == LobbyAttributes.SpecialRed)
            .Where(entry => window.Contains(entry.Require<UiRect>().ScreenBox.Min) && window.Contains(entry.Require<UiRect>().ScreenBox.Max));
        // Only the start is compared, since a worn robe has its mark after the name.
        Assert.Contains(marked, entry => entry.GetInChildren<Text>()!.Value.StartsWith(robe, StringComparison.Ordinal));
    }

    /// <summary>
    /// Adds the item straight to the player's data, without a purchase.
    /// </summary>
    private static void Give(Player player, int index) => player.Items.Add(new OwnedItem { UserId = player.UserId, Index = index });

    private void Click(params string[] buttons)
    {
        foreach (string button in buttons)
        {
            game.Click(button);

            // A page glides into place, and an entry clicked on its way would be the wrong one.
            if (button is "‹" or "›")
                game.Run(0.5f);
        }
    }
}
