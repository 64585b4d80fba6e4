/*
 * Checks that the skill catalogue served by SkillDatas agrees with itself: books with their codes,
 * steps with their clips and directions, branches with the steps they lead to. Books gathers the
 * skill books grip by grip; the tests either walk it or fetch a single book by code. CheckStep
 * holds the rules for one step and calls itself for the blow with which a parry answers. The game
 * field is only built and disposed, never read by a test.
 */
namespace Vorn.Game.Tests;

public sealed class SkillCatalogueTests : IDisposable
{
    private readonly GameRun game = new();

    /// <summary>
    /// A lazy query, so each enumeration asks SkillDatas again, in the order of WeaponGrip.All.
    /// </summary>
    private static IEnumerable<ComboSkillBook> Books => WeaponGrip.All.SelectMany(grip => SkillDatas.GetTargetWeaponAllBook(grip.Type));

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_step_agrees_with_its_clip_its_direction_and_its_code()
    {
        // The counts are compared in sequence, so the order of the grips matters as well as the
        // numbers.
        Assert.Equal([13, 8, 5], Books.CountBy(book => book.weaponType).Select(count => count.Value));
        foreach (var book in Books)
        {
            Assert.InRange(book.skillCode, 1, 23);
            // GetSkillBook takes this same formatted number, so unlockLevel can serve as a book's
            // key and as the front part of its judge codes.
            Assert.Equal(SkillDatas.FormatSkillCode(book.weaponType, book.skillCode), book.unlockLevel);
            // Positions are given out before the filter, so dropping a step cannot renumber
            // another. In the book with unlock level 1001 the first step has judge code 1001 * 100
            // + 10 + 1 = 100111, and a second would have 100121.
            foreach (var (index, step) in book.combos.Index().Where(step => !step.Item.onlyChangeSkill))
                CheckStep(step, book.unlockLevel * 100 + (index + 1) * 10 + 1);
        }
    }

    [Fact]
    public void Every_clip_is_as_long_as_its_kind_says()
    {
        var kinds = DataNode.Load("skills/kinds.yaml");
        foreach (var grip in WeaponGrip.All)
        {
            foreach (var skill in DataNode.Load($"skills/{grip.Name}.yaml").Items)
            {
                var book = SkillDatas.GetSkillBook(SkillDatas.FormatSkillCode(grip.Type, skill["code"].Int()))!;
                // Authored and built steps are paired by position before the filter, which keeps
                // them aligned. A kind's length is stretched by the grip's pace: 1.0 at a pace of
                // 1.1 has to give a clip of 1.1.
                foreach (var (node, step) in skill["steps"].Items.Zip(book.combos).Where(pair => !pair.Second.onlyChangeSkill))
                    Assert.Equal(kinds[node["kind"].Text()]["length"].Float() * grip.Pace, step.combo.attackAnimation.Clip.Length, 0.001f);
            }
        }
    }

    [Fact]
    public void Branches_lead_to_real_steps_and_cannot_be_mistaken_for_the_next_one()
    {
        foreach (var book in Books)
        {
            foreach (var step in book.combos)
            {
                // A step that only changes skill must come last, so leaving it out elsewhere never
                // shifts a real step's index. It also needs a branch to offer, and a combo.
                Assert.True(!step.onlyChangeSkill || (step == book.combos[^1] && step.ChangeSkillData.Count > 0 && step.combo != null));
                foreach (var branch in step.ChangeSkillData)
                {
                    Assert.True(SkillDatas.GetSkillBook(book.weaponType, branch.changeTo, out var target));
                    Assert.False(target.combos[branch.indexInGuide].onlyChangeSkill);
                    // Direction tells a branch from the step that lists it, so the two must
                    // differ; a step that only changes skill is exempt.
                    Assert.True(step.onlyChangeSkill || step.InputDir != target.combos[branch.indexInGuide].InputDir);
                }
            }
        }
        // ChangJian is left out because its books do share opening directions: 1003 and 1019 both
        // begin with 8.
        foreach (var type in (WeaponType[])[WeaponType.MiaoDao, WeaponType.Ji])
            Assert.Distinct(SkillDatas.GetTargetWeaponAllBook(type).Select(book => book.combos[0].InputDir));
    }

    /// <summary>A direction and a kind for each step: Gong, Po, Jia, MiaoDaoDefend, or Q for a flying blade. A dot is free.</summary>
    [Theory]
    [InlineData(1001, "^9G$")]
    [InlineData(1002, "^3. .. .. ..$")]
    [InlineData(1003, "^8P")]
    [InlineData(1004, "^4Q .Q .Q$")]
    [InlineData(1006, "^1P")]
    [InlineData(1007, "^7. 3.")]
    [InlineData(1008, "^6J")]
    [InlineData(1009, "^5. 1. ..")]
    [InlineData(1012, "^4J .. 8Q")]
    [InlineData(1013, "^1. 3.")]
    [InlineData(1014, "^6.( ..){6}$")]
    [InlineData(1017, "^2.( ..){3}")]
    [InlineData(1019, "^8. ..")]
    [InlineData(2001, "^9G .. .. 3. ..")]
    [InlineData(2002, "^2")]
    [InlineData(2003, "^[567][GP]")]
    [InlineData(2004, "^3M")]
    [InlineData(2005, "^5M .P")]
    [InlineData(2007, "^8")]
    [InlineData(2008, "^7. [^3]")]
    [InlineData(2009, "^1. ..")]
    [InlineData(3001, "^1. 2.")]
    [InlineData(3003, "^7P")]
    [InlineData(3005, "^5")]
    [InlineData(3007, "^3")]
    [InlineData(3009, "^9")]
    public void Skills_have_the_shape_that_opponents_and_the_tutorial_count_on(int code, string shape)
    {
        // The flying blade is looked for first, so a step that throws one reads Q whatever its
        // attack type; otherwise the type's first letter counts.
        static char Letter(ComboTriggerSetting step) =>
            step.flyPropDatas.Exists(prop => prop.itemType == FlyingPropsType.Jianqi) ? 'Q' : step.atkData[0].atkType.ToString()[0];
        var steps = SkillDatas.GetSkillBook(code)!.combos.Where(step => !step.onlyChangeSkill);
        // Steps are joined by spaces, as in "1G 3G". A pattern ending in $ fixes the number of
        // steps, so 1002 has exactly four, while 1013 may go on after its second.
        Assert.Matches(shape, string.Join(' ', steps.Select(step => $"{step.InputDir}{Letter(step.combo)}")));
    }

    [Fact]
    public void Look_ups_skip_empty_slots_and_answer_unknown_blows_with_the_thrust()
    {
        // Neither 0 nor 5 has a book for this weapon, so seven codes give four books, still in the
        // order asked for.
        Assert.Equal([6, 17, 12, 1], SkillDatas.ConvertCodeToSkillBooks(WeaponType.ChangJian, [6, 17, 0, 12, 5, 0, 1]).Select(book => book.skillCode));
        Assert.False(SkillDatas.GetSkillBook(WeaponType.Ji, 2, out _));
        Assert.Null(SkillDatas.GetWeaponProfile(WeaponType.None));
        Assert.Equal(100111, SkillDatas.GetAttackData(424242).judgeCode);
        // 1012 opens with a parry, and 91 in place of a step's number marks the answer to it.
        Assert.Equal(AttackType.JiaAutoAttack, SkillDatas.GetAttackData(101291).atkType);
        Assert.Equal("type", Assert.Throws<ArgumentOutOfRangeException>(() => Weapon.WeaponTypeStr(4)).ParamName);
    }

    [Fact]
    public void An_unknown_clip_is_reported_with_its_place()
    {
        var step = DataNode.Parse("skills/sword.yaml", "dir: 1\nclip: cut3");
        Assert.Equal("skills/sword.yaml:2: unknown clip \"cut3\"", Assert.Throws<ContentException>(() => ClipLibrary.NameIn(step["clip"])).Message);
    }

    /// <summary>
    /// Holds one step against the attack filed under judgeCode. The recursion ends at an answer
    /// that is not itself a JiaAttack.
    /// </summary>
    private static void CheckStep(ComboSkillData step, int judgeCode)
    {
        var attack = step.combo;
        var window = Assert.Single(attack.atkData);
        float length = attack.attackAnimation.Clip.Length;
        Assert.Same(window, SkillDatas.GetAttackData(judgeCode));
        Assert.Equal((step.InputDir, step.InputDir), (attack.InputCode, window.AtkDir));

        float[] moments = [0, window.startTime, window.endTime, attack.endActTime, attack.endComboTime, 1];
        // Distinct drops repeats and Order sorts, so the array equals the result only if its times
        // rise strictly from 0 to 1. They are shares of the clip's length.
        Assert.Equal(moments.Distinct().Order(), moments);
        Assert.True(attack.endComboTime * length > 0.4f);
        // The advance must be complete when the window closes. SweepTests relies on this when it
        // counts the whole clip's travel into a blow's reach.
        Assert.Equal(attack.attackAnimation.Clip.TravelAt(length).Z, attack.attackAnimation.Clip.TravelAt(window.endTime * length).Z, 0.001f);

        bool defensive = window.atkType is AttackType.JiaAttack or AttackType.MiaoDaoDefend;
        // A guard or parry detects hits by neither ray nor box and has fewer than two baked
        // samples; any other blow needs a detector and at least two.
        Assert.Equal(defensive, !window.hitDetectType.checkByWeaponRay && !window.hitDetectType.checkByHitBox);
        Assert.Equal(defensive, window.hitDetectType.bakeData.Count < 2);
        Assert.All(attack.flyPropDatas.Select(prop => prop.hitReaction).Append(window.hitTargetReaction),
            reaction => Assert.False(reaction is GetHitAnimationType.AirborneStart or GetHitAnimationType.LongBeatOff));

        // The battle server is told of these two without an amount.
        Assert.All(attack.flyPropDatas, prop => Assert.Equal(4, prop.hitDamage));
        Assert.True(window.atkType != AttackType.PoAttack || window.hitDamage == 5);

        // Integer division cuts off the step's part: 101211 becomes 1012, then 101200, then
        // 101291.
        if (window.atkType == AttackType.JiaAttack)
            CheckStep(window.deceptiveReact, judgeCode / 100 * 100 + 91);
    }
}
