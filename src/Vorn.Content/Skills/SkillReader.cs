/*
 * Turns one weapon's skill file into combo books and the steps they hold. Read walks the skills,
 * ReadBook builds a book from its list of steps, and ReadStep merges a step's own entries with the
 * kind it names, with ReadWindow supplying the hit window. Books and steps gather in one shared
 * list that Read returns, so a reader serves a single file: a second Read would hand back the
 * first file's assets as well.
 */
namespace Vorn.Content;

/// <summary>Reads one weapon's skills, filling in each step from its kind.</summary>
internal sealed class SkillReader(WeaponGrip grip, DataNode kinds, DataNode props)
{
    /// <summary>
    /// The step number given to a parry's counter, which has no place in the combo. Under full
    /// skill code 1203 it gives the judge code 120391.
    /// </summary>
    private const int CounterStepNumber = 9;
    private const float AttackFadeSeconds = 0.05f;
    /// <summary>
    /// Divided by the weapon's pace before it is added to actEnd: at pace 1.25 it adds 0.04.
    /// </summary>
    private const float SwitchDelaySeconds = 0.05f;

    private readonly List<object> assets = [];

    /// <summary>The books, and beside them every step, counters included.</summary>
    public List<object> Read(DataNode file)
    {
        foreach (var skill in file.Items)
            assets.Add(ReadBook(skill.Only("code", "name", "about", "steps")));
        return assets;
    }

    private ComboSkillBook ReadBook(DataNode node)
    {
        var book = new ComboSkillBook
        {
            skillCode = node["code"].Int(),
            skillName = node["name"].Text(),
            skillIntroduce = node["about"].Text(),
            weaponType = grip.Type,
            unlockLevel = SkillDatas.FormatSkillCode(grip.Type, node["code"].Int()),
        };
        // A step's number is its place in the book, and a branch point takes a place too: in kind,
        // branch, kind the last step is number 3.
        foreach (var item in node["steps"].Items)
        {
            var step = item.Optional("kind") != null
                ? ReadStep(item, book.unlockLevel, book.combos.Count + 1)
                : BranchPoint(book.combos.LastOrDefault() ?? throw item.Error("a skill cannot open with a branch"));
            if (item.Optional("branch") is { } branch)
                step.changeSkillData.Add(new() { changeTo = branch[0].Int(), indexInGuide = branch[1].Int() });
            book.combos.Add(step);
        }
        return book;
    }

    /// <summary>It is never played, but combo matching reads its attack all the same.</summary>
    private static ComboSkillData BranchPoint(ComboSkillData last) => new() { onlyChangeSkill = true, combo = last.combo, inputDir = last.inputDir };

    private ComboSkillData ReadStep(DataNode node, int fullSkillCode, int stepNumber)
    {
        node.Only("dir", "kind", "clip", "branch", "counter", "prop", "box", "switchWeapon", "afterSwitch");
        var kind = Find(kinds, node["kind"], "kind");
        // Checked here because the same number picks the clip, serves as input and attack
        // direction, and is cast to DirEnum after subtracting 1. A 0 or a 10 fails at its own
        // entry in the file.
        int direction = node["dir"].Int() is >= 1 and <= 9 and var code ? code : throw node["dir"].Error("a direction is 1 to 9");
        var clip = ClipLibrary.Attack(grip, ClipLibrary.NameIn(node["clip"]), direction);
        // Divisor for the times below, which the assets hold as fractions: with length 1.2, an
        // actEnd of 0.9 becomes 0.75.
        float length = kind["length"].Float();

        var window = ReadWindow(node, kind, clip, direction);
        // Skill, step and a final 1 share one number: code 1203, step 4 gives 120300 + 40 + 1 =
        // 120341. A step number above 9 would carry into the skill's digits.
        window.judgeCode = fullSkillCode * 100 + stepNumber * 10 + 1;
        // The counter is read as a step of the same skill, but it hangs from the parry's window
        // and is not added to the book's combos.
        if (window.atkType == AttackType.JiaAttack)
            window.deceptiveReact = ReadStep(node["counter"], fullSkillCode, CounterStepNumber);

        // A prop named by the step replaces the kind's, and with neither the list is empty.
        var step = new ComboTriggerSetting
        {
            attackAnimation = new(clip, AttackFadeSeconds),
            InputCode = direction,
            startTurnToEnemy = true,
            attackGroundLimit = AttackGroundLimit.Ground,
            airborneHandleWay = AirborneHandleWay.BreakAfterUnGround,
            endActTime = kind["actEnd"].Float() / length,
            endComboTime = kind["comboEnd"].Float() / length,
            switchWeapon = node.Optional("switchWeapon")?.Bool() ?? false,
            switchWeaponTime = (kind["actEnd"].Float() + SwitchDelaySeconds / grip.Pace) / length,
            quickEquipWeaponSkill = node.Optional("afterSwitch")?.Bool() ?? false,
            atkData = [window],
            flyPropDatas = (node.Optional("prop") ?? kind.Optional("prop")) is { } prop ? [ReadProp(Find(props, prop, "prop"), length)] : [],
            autoRandomPlayAttackAudio = window.atkType is AttackType.PoAttack or AttackType.JiaAutoAttack,
            attackAudioData = [.. kind["sounds"].Items.Select(sound => ReadSound(sound, length))],
            quickData = { PoAttack = window.atkType == AttackType.PoAttack, BaTiAttack = window.atkType == AttackType.JiaAutoAttack },
        };
        assets.Add(step);
        return new() { combo = step, InputDir = direction };
    }

    private AtkBase ReadWindow(DataNode step, DataNode kind, FighterClip clip, int direction)
    {
        var times = kind["window"].Vector2() / kind["length"].Float();
        // Damage set under this weapon's name wins over the kind's general damage. With neither it
        // is 0, and the window is returned without hit detection.
        var window = new AtkBase
        {
            startTime = times.X,
            endTime = times.Y,
            atkType = kind["type"].Enum<AttackType>(),
            AtkDir = direction,
            MiaodaoDefendDir = direction,
            hitDamage = (kind.Optional($"{grip.Name}Damage") ?? kind.Optional("damage"))?.Int() ?? 0,
            hitTargetReaction = kind.Optional("reaction")?.Enum<GetHitAnimationType>() ?? FlinchFrom(direction),
            frameStopStrength = kind.Optional("stop")?.Enum<HitStopLevel>() ?? HitStopLevel.Lv0,
        };

        // A parry or a sabre guard that detected anyone would land on him as a plain hit.
        if (window.hitDamage == 0)
            return window;

        // Bake is only a delegate here: the blade's path is sampled when it is called, not while
        // the file is read.
        window.hitDetectType = new() { checkByWeaponRay = true, weaponRayDetect = grip.Type, Bake = () => Sweep.Bake(clip.For(grip), grip, times.X, times.Y) };
        // A box adds to the blade's ray check and does not replace it. The step's own box wins
        // over the kind's.
        if ((step.Optional("box") ?? kind.Optional("box")) is { } box)
        {
            window.hitDetectType.checkByHitBox = true;
            window.hitDetectType.hitboxDetect = new() { hitBoxPos = box["centre"].Vector3(), hitBoxSize = box["half"].Vector3() };
        }
        return window;
    }

    /// <summary>A cut that travels to its owner's right comes in on its victim's right.</summary>
    private static GetHitAnimationType FlinchFrom(int direction) => (DirEnum)(direction - 1) switch
    {
        DirEnum.Right or DirEnum.RightDown => GetHitAnimationType.BaseRightUp,
        DirEnum.RightUp => GetHitAnimationType.BaseRightDown,
        DirEnum.Left or DirEnum.LeftDown => GetHitAnimationType.BaseLeftUp,
        DirEnum.LeftUp => GetHitAnimationType.BaseLeftDown,
        _ => GetHitAnimationType.BaseFront,
    };

    /// <summary>
    /// The start becomes a fraction of the step, but life and interval pass through undivided.
    /// </summary>
    private static FlyingPropsData ReadProp(DataNode node, float length) => new()
    {
        itemType = node["type"].Enum<FlyingPropsType>(),
        startTime = node["at"].Float() / length,
        startPositionOffset = node["offset"].Vector3(),
        startMoveSpeed = node.Optional("speed")?.Float() ?? 0,
        lifeTime = node.Optional("life")?.Float() ?? 4,
        times = node.Optional("blasts")?.Int() ?? 0,
        timeInterval = node.Optional("interval")?.Float() ?? 0,
        radius = node.Optional("radius")?.Int() ?? 0,
        hitReaction = node["reaction"].Enum<GetHitAnimationType>(),
        hitDamage = node["damage"].Int(),
    };

    private static AttackAudioData ReadSound(DataNode node, float length) => new()
    {
        startTime = node["at"].Float() / length,
        effectAttackAudioType = node["kind"].Enum<CharacterAttackAudioType>(),
        index = node.Optional("index")?.Int() ?? 0,
        playOdds = node.Optional("odds")?.Float() ?? 1,
        effectVolume = node.Optional("volume")?.Float() ?? 1,
    };

    /// <summary>
    /// The error is raised on the referring entry, not on the table, so it points at the unknown
    /// name.
    /// </summary>
    private static DataNode Find(DataNode table, DataNode name, string what) =>
        table.Optional(name.Text()) ?? throw name.Error($"unknown {what} \"{name.Text()}\"");
}
