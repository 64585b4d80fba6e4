using Vorn.Backend;

namespace Vorn.Testing;

// Other players, who act beside the main loop while the game stands still.
public sealed partial class GameRun
{
    public static void Meanwhile(Func<Task> deed) => Task.Run(deed).GetAwaiter().GetResult();

    public static T Meanwhile<T>(Func<Task<T>> deed) => Task.Run(deed).GetAwaiter().GetResult();

    /// <summary>Another player, present in the world chat, which the game has joined too by then.</summary>
    public TestPlayer Meet(string name, Action<Player>? change = null)
    {
        RunUntil(() => LeanCloudChatReceiver.Ins._chatRoom is not null && CloudService.RequestsInFlight == 0);
        return Meanwhile(async () => await (await Backend.NewPlayer(name, change)).JoinWorld());
    }

    /// <summary>Has another player speak, and waits until the game has heard it.</summary>
    public void Hear(TestPlayer speaker, string text)
    {
        Meanwhile(() => speaker.Say(text));
        WaitUntil(() => LeanCloudChatReceiver.Ins.DatasRecord.LastOrDefault()?.Text == text);
    }

    /// <summary>Waits for a tip or a confirm dialog with exactly this text, and presses one of its buttons.</summary>
    public void Dismiss(string tip, string button = "确定")
    {
        try
        {
            WaitUntil(() => VisibleTexts().Contains(tip), seconds: 8);
        }
        catch (TimeoutException)
        {
            throw new TimeoutException($"No \"{tip}\". On screen: {string.Join(" | ", VisibleTexts())}");
        }
        Click(button);
    }
}
