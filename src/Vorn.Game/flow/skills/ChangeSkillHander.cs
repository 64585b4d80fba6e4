/*
 * Drives the skill wheel and its two pages for one weapon at a time. Wheel dots store a direction
 * in lastDir and open the second page, while ChangeSkillTargetDir lists skills by lastDir and
 * curentType; weapon and preset buttons lead back to the first page. OnCreate finds the buttons by
 * object name and wires them. Nothing is pushed to the wheel when equipment changes: OnUpdate
 * reads the equipped books again each frame and rewrites the dots and the tab and preset marks.
 */
namespace Vorn;

/// <summary>The lobby's skill screen: which skill each swipe of a weapon's preset begins.</summary>
public sealed class ChangeSkillHander : Component
{
    public const string EmptySlot = "未佩戴";

    private const int Directions = 8;

    public SceneObject firstPage = null!;
    public SceneObject firstPageBtn = null!;
    public SceneObject secondPage = null!;
    public SceneObject secondPageBtn = null!;

    /// <summary>The weapon's trait: what it does, and its title.</summary>
    public Text specialShow = null!;
    public Text specialShow2 = null!;

    /// <summary>Its object is the video window, with a title as child 0 and a description as child 1.</summary>
    public VideoPlayer player = null!;
    public VideoClip? jian;
    public VideoClip? miaodao;
    public VideoClip? ji;

    public WeaponType curentType = WeaponType.ChangJian;
    public int lastDir;

    private readonly Dictionary<int, Text> dotMap = [];
    private Button btnChangJian = null!, btnMiaoDao = null!, btnHuaJi = null!;
    private Button btnPreset1 = null!, btnPreset2 = null!, btnPreset3 = null!;
    private Text presentLable = null!;

    /// <summary>The skills of the shown weapon's main preset.</summary>
    public IEnumerable<ComboSkillBook> EquippedBooks =>
        Table.GetDataByIndex(Table.mainIndex).Select(code => SkillDatas.GetSkillBook(curentType, code, out var book) ? book : null).OfType<ComboSkillBook>();

    /// <summary>
    /// Looked up on each access, so it follows curentType at once. The lookup must yield a table:
    /// EquippedBooks and MarkPreset use it without a null check.
    /// </summary>
    private SkillEquipTable Table => SkillDataHandler.GetEquipTable(curentType)!;

    private (string Title, string Description) Trait => curentType switch
    {
        WeaponType.ChangJian => ("特性:招架", "招架被实招命中，无视伤害且触发反击"),
        WeaponType.MiaoDao => ("特性:守御", "守御方向及相邻方向，使对方攻击弹开"),
        WeaponType.Ji => ("特性:重击", "实招对实招，使对方武器弹开"),
        _ => ("", ""),
    };

    /// <summary>
    /// The texts set here are derived from curentType, so a weapon change must set that field
    /// before calling this.
    /// </summary>
    public void SetFirstPage()
    {
        ShowMap(true);
        presentLable.Value = RankDataHandler.ConverToVert(Weapon.WeaponTypeStr(curentType) + "预设方案");
        specialShow.Value = RankDataHandler.ConverToVert(Trait.Description);
        specialShow2.Value = RankDataHandler.ConverToVert(Trait.Title);
    }

    public void SetSecondPage() => ShowMap(false);

    public void SetTargetDir(int dir)
    {
        // Stored before the page switch, since ChangeSkillTargetDir filters by lastDir as soon as
        // it is enabled.
        lastDir = dir;
        SetSecondPage();
    }

    public void SelectPreset(int index)
    {
        SkillDataHandler.SelectPreset(index, curentType, false);
        SetFirstPage();
    }

    public void PlayVideo()
    {
        player.Clip = curentType switch { WeaponType.Ji => ji, WeaponType.MiaoDao => miaodao, _ => jian };
        player.Owner.SetActive(true);
        player.Play();
        (player.Owner.GetChild(0).Require<Text>().Value, player.Owner.GetChild(1).Require<Text>().Value) = Trait;
    }

    public void ClickNothing()
    {
    }

    protected override void OnCreate()
    {
        var dots = Owner.FindDeepChild("DotMap")!;
        // Objects named 1 to 8 must exist under DotMap. The loop variable is new on each pass, so
        // each button keeps its own direction.
        foreach (int dir in Enumerable.Range(1, Directions))
            dotMap[dir] = Bind(dots, dir.ToString(), () => SetTargetDir(dir)).GetInChildren<Text>()!;
        btnChangJian = Bind(Owner, "Weapon1", () => ShowWeapon(WeaponType.ChangJian));
        btnMiaoDao = Bind(Owner, "Weapon2", () => ShowWeapon(WeaponType.MiaoDao));
        btnHuaJi = Bind(Owner, "Weapon3", () => ShowWeapon(WeaponType.Ji));
        btnPreset1 = Bind(Owner, "PreSet1", () => SelectPreset(0));
        btnPreset2 = Bind(Owner, "PreSet2", () => SelectPreset(1));
        btnPreset3 = Bind(Owner, "PreSet3", () => SelectPreset(2));
        presentLable = Owner.FindDeepChild("PresentLable")!.Require<Text>();
        SetFirstPage();
    }

    protected override void OnUpdate()
    {
        foreach (var (dir, dot) in dotMap)
        {
            // If two equipped books open in the same direction, the later one in the preset is
            // shown. A book needs at least one combo, or this index throws.
            string name = EquippedBooks.LastOrDefault(book => book.combos[0].InputDir == dir)?.skillName ?? EmptySlot;
            // Directions 1 and 5 are the arrows → and ←; names there stay on one line, the others
            // run one character per line.
            bool liesFlat = dir is 1 or 5;
            (dot.Value, dot.Color) = (liesFlat ? name : ChangeSkillDataHelper.ConvertStrToVertical(name), Color.White);
        }

        Wardrobe.MarkTab(curentType - WeaponType.ChangJian, btnChangJian, btnMiaoDao, btnHuaJi);
        MarkPreset(btnPreset1, 0);
        MarkPreset(btnPreset2, 1);
        MarkPreset(btnPreset3, 2);
    }

    private static Button Bind(SceneObject parent, string name, Action action)
    {
        var button = parent.FindDeepChild(name)!.Require<Button>();
        button.Clicked.Add(action);
        return button;
    }

    private void ShowWeapon(WeaponType type)
    {
        curentType = type;
        SetFirstPage();
    }

    private void ShowMap(bool map)
    {
        firstPage.SetActive(map);
        firstPageBtn.SetActive(map);
        secondPage.SetActive(!map);
        secondPageBtn.SetActive(!map);
    }

    /// <summary>
    /// The main preset's button shows its child 0 and has white text; index counts from 0, so
    /// PreSet1 is 0.
    /// </summary>
    private void MarkPreset(Button button, int index)
    {
        bool isMain = Table.mainIndex == index;
        button.Owner.GetChild(0).SetActive(isMain);
        button.GetInChildren<Text>()!.Color = isMain ? Color.White : Color.Black;
    }
}
