/*
 * Builds the mission window from a data file and gives EveryDayMission the entries it works on.
 * Build makes one Entry for each item, splits them by the prefix of their key, and sets each half
 * under its own header. Reward turns an optional amount into a leaf and a number.
 */
using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The fifteen missions in two columns, with the words and rewards of the table that the backend pays by.</summary>
public static class MissionScreen
{
    private const float ColumnWidth = 560;

    public static SceneObject Build(EveryDayMission missions)
    {
        var table = DataNode.Load("backend/missions.yaml").Items;
        // The entries stay in the table's order here, whatever column they are shown in.
        missions.missionFlagObject = [.. table.Select(Entry)];
        // Keys beginning with "m2" go to the right column and all others to the left. A lookup
        // gives an empty sequence for a missing key, so a table without one kind still builds.
        var byKind = missions.missionFlagObject.ToLookup(entry => entry.Name.StartsWith("m2"));

        // Only the window is hidden. The missions component sits on the outer group, so it is not
        // disabled with the window.
        return Group(
            Window("任务", () => missions.mis.SetActive(false),
                Row(
                    Column([Header("每日", "清晨六时重置"), .. byKind[false], Space(height: 34), PrimaryButton("领取奖励").Out(out missions.collectBtn)]).Gap(0),
                    Column([Header("历练", "各可领取一次"), .. byKind[true]]).Gap(0))
                    .Gap(90).Align(Side.Top).Pin(Side.Right, 190))
                .Hidden().Out(out missions.mis))
            .With(missions);
    }

    /// <summary>A dot for the lobby's entry, shown while a reward is waiting.</summary>
    public static SceneObject Marker(EveryDayMission missions) => Picture(Masks.Blot, 18, 18, Palette.Red).Named("RewardReady").Out(out missions.missionStatusFlag);

    private static SceneObject Header(string title, string note) =>
        Column(Row(Heading(title), Spacer(), Note(note)).Size(ColumnWidth, 84), Rule()).Gap(0).Width(ColumnWidth);

    /// <summary>
    /// The entry is named by its key, which is what Build sorts by. The children come in the order
    /// text, seal, rewards.
    /// </summary>
    private static SceneObject Entry(DataNode mission) => Pile(
        Message(mission["text"].Text()).Pin(Side.Left, 6),
        Seal("已领", 22).Pin(Side.Right, 140).Turned(8),
        Row([.. Reward(mission.Optional("gold"), Leaves.Gold), .. Reward(mission.Optional("silver"), Leaves.Silver)]).Gap(10).Pin(Side.Right, 6))
        .Named(mission["key"].Text()).Size(ColumnWidth, 86).Ruled();

    /// <summary>
    /// A mission without this currency gives an empty array, so the row keeps no gap for it.
    /// </summary>
    private static SceneObject[] Reward(DataNode? amount, Func<float, SceneObject> leaf) =>
        amount is null ? [] : [leaf(34), Body(amount.Text()).AtLeast(58).Align(Side.Left)];
}
