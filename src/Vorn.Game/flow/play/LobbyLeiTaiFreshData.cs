namespace Vorn;

/// <summary>The ladder's row of stage buttons: those beaten in black, the next in white, the rest hidden.</summary>
public sealed class LobbyLeiTaiFreshData : Component
{
    public const int StageCount = 32;
    public const float Pitch = 250;

    private const int ScrollFromStage = 8;
    private const int StagesLeftOfCurrent = 4;
    private const float TitleSize = 65;

    public static readonly string[] armyLevel =
    [
        "伍长", "什长", "伯长", "都伯", "都尉", "牙门将", "偏将军", "杂号将军", "平北将军", "平西将军", "平南将军", "平东将军",
        "安北将军", "安西将军", "安南将军", "安东将军", "镇北将军", "镇西将军", "镇南将军", "镇东将军", "征北将军", "征西将军",
        "征南将军", "征东将军", "右将军", "左将军", "后将军", "前将军", "卫将军", "车骑将军", "骠骑将军", "大将军",
    ];

    public static readonly string[] subLevel = ["风", "林", "火", "山"];

    public SceneObject content = null!;

    public static string GenerateName(int level) => level >= StageCount ? "" : $"{armyLevel[level / subLevel.Length]}·{subLevel[level % subLevel.Length]}";

    /// <summary>The place in the row of the button that enters a stage.</summary>
    public static int PositionOf(int stage) => Enumerable.Range(0, StageCount).FirstOrDefault(position => StageAt(position) == stage, stage);

    protected override void OnEnable()
    {
        int next = LeanCloudClient.Ins._extraData.LeiTaiMode_Level;
        for (int position = 0; position < StageCount; position++)
            ShowStage(content.GetChild(position), position, next);
        if (next >= ScrollFromStage)
            ScrollTo(next);
    }

    /// <summary>Three opponents are met out of their order.</summary>
    private static int StageAt(int position) => position switch { 4 => 8, 8 => 9, 9 => 4, _ => position };

    private static void ShowStage(SceneObject plate, int position, int next)
    {
        plate.Require<Image>().Color = position == next ? Color.White : Color.Black;
        var title = plate.GetChild(0).Require<Text>();
        (title.Value, title.FontSize) = (RankDataHandler.ConverToVert(GenerateName(position)), TitleSize);
        plate.GetChild(1).Require<Text>().Value = $"第\n{position + 1}\n关";
        plate.Require<Button>().Clicked.Set(() => LobbyEnterSingle.Ins.EnterLeiTai(StageAt(position)));
        plate.SetActive(position <= next);
    }

    // The row has its length only once it has been laid out.
    private void ScrollTo(int stage)
    {
        UiSystem.LayOut();
        content.GetInParent<ScrollView>()!.JumpTo(Pitch * (stage - StagesLeftOfCurrent));
    }
}
