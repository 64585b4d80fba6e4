/*
 * Builds the skill screen around one ChangeSkillHander, whose fields are filled by Map, List and
 * Demonstration before it is attached. Map is the first page with the wheel and the presets, and
 * List is the second, with the skills of the direction in lastDir. Directions run from 1 to 8,
 * anticlockwise from the right, while the arrays that hold them count from 0. The preview and the
 * video lie over both pages.
 */
using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The lobby's skill screen: a wheel of eight directions, the skills of one direction, and the weapon's demonstration.</summary>
internal static class SkillScreen
{
    private const int ListRows = 3;
    /// <summary>
    /// Matches the radius of the stroke in InkWheel, so the dots sit on the middle of the ink.
    /// Change both together.
    /// </summary>
    private const float WheelRadius = 326;
    private const float ArrowRadius = 170;

    /// <summary>
    /// Indexed by direction less 1, in the order that Around places them. The length also sets how
    /// many dots and arrows there are.
    /// </summary>
    private static readonly string[] DirectionNames = ["右", "右上", "上", "左上", "左", "左下", "下", "右下"];

    public static SceneObject Build(CharacterCreature player)
    {
        var skills = new ChangeSkillHander();
        var page = Group(
            Hills(700, 140).Pin(Side.BottomRight),
            Map(skills).Out(out skills.firstPage),
            List(skills).Hidden().Out(out skills.secondPage),
            PageTitle("招式").Pin(Side.TopLeft, 84, 76),
            Row(Tab("单剑").Named("Weapon1"), Tab("苗刀").Named("Weapon2"), Tab("戟刀").Named("Weapon3")).Gap(4).Pin(Side.TopLeft, 216, 74))
            .Backed(Masks.Paper, Palette.Paper.WithAlpha(0.95f)).With(new ClickNotingInput(), new CanvasGroup());
        // Kept apart from the page because SkillPreview fades the page but hides these buttons.
        var ways = Group(
            BackButton(() => LobbyFlow.Ins.LobbyUISet(LobbyFlow.MainScreen)).Out(out skills.firstPageBtn),
            BackButton(skills.SetFirstPage).Hidden().Out(out skills.secondPageBtn));
        // Later children lie over earlier ones, so the demonstration comes last.
        return Overlay("招式", Depth.Page, page, ways, SkillPreview.Build(player, page, ways), Demonstration(skills))
            .With(skills, new UIBlockerActiveSwither()).FadesIn().Hidden();
    }

    private static SceneObject Map(ChangeSkillHander skills) => Group(
        Wheel(skills).At(1010, 540),
        Row(
            Body().Tone(Palette.Grey).Named("PresentLable"),
            Divider(),
            Column(Preset(1, "预设一"), Preset(2, "预设二"), Preset(3, "预设三")).Gap(14)).Pin(Side.BottomLeft, 104, 140),
        RowFromRight(
            Column(Label("", 44, bold: true).Tone(Palette.Red).Out(out skills.specialShow2), Spacer(), Button("演示", skills.PlayVideo).Bold().AtLeast(108, 56).Vertical()).Height(580),
            Label("", 30).Out(out skills.specialShow)).Pin(Side.TopRight, 160, 222));

    private static SceneObject Wheel(ChangeSkillHander skills)
    {
        var directions = Enumerable.Range(1, DirectionNames.Length).ToList();
        SceneObject[] dots = [.. directions.Select(dir => Around(dir, WheelRadius, Dot(dir)))];
        // Turned 45 degrees for each step, so that each arrow points outwards: direction 3 is
        // turned 90 and points up.
        SceneObject[] arrows = [.. directions.Select(dir => Around(dir, ArrowRadius, Picture(Masks.Dart, 32, 32, Palette.Red).Turned(45 * (dir - 1))))];
        // The arrows and texts are both in direction order, so one index serves for the two
        // arrays.
        var middle = new ChangeSkillExtraShow { hander = skills, arrors = arrows, targets = [.. dots.Select(dot => dot.GetInChildren<Text>()!)] };
        return Picture(InkWheel.Mask, InkWheel.Diameter, InkWheel.Diameter).Holding(
            Group(dots).Named("DotMap"),
            Group(arrows),
            Label("", 96, bold: true).Out(out middle.texts).Pin(Side.Centre, -22, -48),
            Label("", 96, bold: true).Out(out middle.texts2).Pin(Side.Centre, 20, 50))
            .With(middle);
    }

    private static SceneObject Around(int dir, float radius, SceneObject widget)
    {
        // Direction 1 is at the right, and y is negated because it grows downwards: direction 2
        // lies at about (231, -231) on the wheel, up and to the right.
        var (sin, cos) = MathF.SinCos((dir - 1) * MathF.PI / 4);
        return widget.Pin(Side.Centre, cos * radius, -sin * radius);
    }

    /// <summary>
    /// The label starts empty. The name is the direction number itself, counted from 1.
    /// </summary>
    private static SceneObject Dot(int dir) => Option("", size: 35).Bold().Size(180, 180).Named(dir.ToString());

    /// <summary>Child 0 is the ink under the chosen preset's white label.</summary>
    private static SceneObject Preset(int number, string label)
    {
        var preset = Option(label).Size(170, 62).Named("PreSet" + number);
        var marker = Picture(Masks.Stroke(), 250, 58).Pin(Side.Left, -4).Hidden();
        preset.Holding(marker);
        // Holding adds the marker after the label, where it would cover the words, so it is moved
        // to the front of the children and drawn first.
        marker.SiblingIndex = 0;
        return preset;
    }

    private static SceneObject List(ChangeSkillHander skills)
    {
        // The rows are made before the column, which spreads the same objects in among its
        // children.
        var list = new ChangeSkillTargetDir { _hander = skills, contents = [.. Enumerable.Range(0, ListRows).Select(_ => SkillRow(skills))] };
        return Column(
            [
                Row(
                    Picture(Masks.Ring, 130, 130, Palette.Gold).Holding(Picture(Sprites.Arrow, 76, 44, Palette.Red).Out(out SceneObject arrow)),
                    Heading().Out(out Text title), Spacer(), WardrobeParts.Purse()).FillWidth(),
                Rule(),
                .. list.contents,
                Message("此方向暂无招式").Tone(Palette.Grey).Padding(0, 60).Out(out SceneObject none),
                Note("虚克架，架克实，实克虚；「特」为招架或守御").Padding(0, 20),
            ])
            .Gap(16).Width(1400).Pin(Side.TopLeft, 300, 230).With(list).EachFrame(() =>
            {
                arrow.Turned(45 * (skills.lastDir - 1));
                // lastDir must be from 1 to 8 here, as any other value falls outside the names.
                title.Value = $"向{DirectionNames[skills.lastDir - 1]}起手";
                // Only the first row is looked at, so the rows have to be filled from the top for
                // this message to be right.
                none.SetActive(!list.contents[0].ActiveSelf);
            });
    }

    /// <summary>
    /// The children keep the order name, text, two prices, two buttons, note. The note is looked up
    /// each frame by the name shown, so it follows when the row is given another skill, and it is
    /// empty when no book matches.
    /// </summary>
    private static SceneObject SkillRow(ChangeSkillHander skills) => Row(
        Heading().Width(250).Align(Side.Left).Out(out Text name),
        Label("", 36).FillWidth().Align(Side.Left),
        Price(),
        Price(),
        Button(""),
        Button("预览"),
        Note().Pin(Side.BottomLeft, 18, 34).Out(out Text about))
        .Gap(16).FillWidth().Height(210).Padding(16, 0, 16, 56).Ruled()
        .EachFrame(() => about.Value = Array.Find(SkillDatas.GetTargetWeaponAllBook(skills.curentType), book => book.skillName == name.Value)?.skillIntroduce ?? "");

    /// <summary>The gold price's label runs on into "或", so only its beginning is underlined.</summary>
    private static SceneObject Price() => Option("", size: 32).Paint((painter, box, _) =>
        painter.Stamp(Masks.Dash, new Box(box.Min + new Vector2(18, 2), box.Min + new Vector2(140, 5)), Palette.Ink));

    /// <summary>Its children 0 and 1 are title and description, so the sheet and the picture are painted by the window itself.</summary>
    private static SceneObject Demonstration(ChangeSkillHander skills)
    {
        (skills.jian, skills.miaodao, skills.ji) = (Videos.Jian, Videos.MiaoDao, Videos.Ji);
        // The same player is attached to the window, so its Owner is the window that the back
        // button closes.
        var player = skills.player = new VideoPlayer();
        return Modal(
            Heading().Tone(Palette.Red).At(960, 160),
            Message().At(960, 910),
            RoundButton("返", () => player.Owner.SetActive(false)).On(Shortcut.Escape).At(1510, 160))
            .Paint((painter, box, _) =>
            {
                // The sheet is drawn first and the video over it, which leaves a border of 80 at
                // the sides and 145 above and below.
                Sprites.Sheet.Draw(painter, Box.Around(box.Centre, 1280, 920), Palette.White);
                painter.Picture(player.Texture, Box.Around(box.Centre, 1120, 630), Palette.White);
            })
            .With(player).Hidden();
    }
}
