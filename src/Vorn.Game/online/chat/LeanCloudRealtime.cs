/*
 * Opens the messaging client under the player's id, and answers record lookups from two
 * dictionaries before asking the backend. Remember fills both at once, so a record found by name
 * is later served by id too. Client and dictionaries last until the game loop resets.
 */
namespace Vorn;

/// <summary>Holds the player's messaging client, and looks up other players' records, each once a run.</summary>
public static class LeanCloudRealtime
{
    private static readonly Dictionary<string, ExtraUserData> id2ExtraUserDataDict = [];
    private static readonly Dictionary<string, ExtraUserData> name2ExtraUserDataDict = [];

    static LeanCloudRealtime() => GameLoop.OnReset(() =>
    {
        Client = null;
        id2ExtraUserDataDict.Clear();
        name2ExtraUserDataDict.Clear();
    });

    public static MessagingClient? Client { get; private set; }

    private static CloudQuery<ExtraUserData> Records => CloudService.Client.Query<ExtraUserData>("ExtraUserData");

    /// <summary>
    /// Client is set before the connection is open, so await the task before using it.
    /// </summary>
    public static Task Login(string heroId) => (Client = new MessagingClient(CloudService.Client, heroId)).Open(force: true);

    public static async Task<ExtraUserData> GetExtraUserDataById(string id) => id2ExtraUserDataDict.GetValueOrDefault(id) ?? Remember(await Records.Get(id));

    /// <summary>
    /// An unknown name throws and is not remembered, so the next call asks the backend again.
    /// </summary>
    public static async Task<ExtraUserData> GetExtraUserDataByName(string name) => name2ExtraUserDataDict.GetValueOrDefault(name)
        ?? Remember(await Records.WhereEqualTo("name", name).First() ?? throw new CloudException(ErrorCodes.NotFound, "查无此人"));

    private static ExtraUserData Remember(ExtraUserData record) => id2ExtraUserDataDict[record.ObjectId] = name2ExtraUserDataDict[record.Name] = record;
}
