/*
 * Plays at random, one input at a time. Poke draws a number below 100 whose range chooses the kind
 * of input, then steps the game once so that the input takes effect. Buttons and text fields are
 * sought among the widgets that can be reached at that moment, while other clicks land anywhere on
 * the screen.
 */
namespace Vorn.Dev;

/// <summary>A player with no plan: seeded random clicks, drags, keys and typing.</summary>
public sealed class Monkey(GameRun game, int seed)
{
    private static readonly Key[] fightKeys = [Key.W, Key.A, Key.S, Key.D, Key.Space, Key.Shift, Key.Q, Key.Tab, Key.D1, Key.D3, Key.D5, Key.D7, Key.D9];
    private static readonly Key[] anyKey = [.. Enum.GetValues<Key>().Except([Key.F1])];
    private static readonly string[] words = ["侠", "VORN", "13800000001", " ", "<color=red>红</color>", "a|b@c", "\U0001F600", "{0}%s\\", "一二三四五六七八九十"];

    // Pressed as often as any other, these would end most visits before they began.
    private static readonly string[] exits = ["退出", "认输", "退出登录", "返回大厅"];

    private readonly Random random = new(seed);

    public void Poke()
    {
        // The width of each range is its chance in percent: 25 for a button, 10 for a click
        // anywhere, 25 for a swipe, and so on down to 1 for the last.
        switch (random.Next(100))
        {
            case < 25:
                PressAButton();
                break;
            case < 35:
                game.Click(Anywhere());
                break;
            case < 60:
                var from = Anywhere();
                game.Swipe(from, from + new Vector2(random.Next(-400, 400), random.Next(-400, 400)), seconds: 0.1f * random.NextSingle());
                break;
            case < 78:
                game.Press(Pick(fightKeys));
                break;
            // Sends only half of a key press, so a key can stay held through many later inputs.
            case < 84:
                (random.Next(2) == 0 ? Input.Feed.KeyDown : (Action<Key>)Input.Feed.KeyUp)(Pick(fightKeys));
                break;
            case < 92:
                game.Press(Pick(anyKey));
                break;
            case < 96:
                // Seeks a field only when nothing has the focus. The words are typed even if none
                // is found.
                if (UiSystem.Focus is null && Reachable<TextField>() is { } field)
                    game.Click(game.CentreOf(field.Owner));
                game.Type(Pick(words));
                break;
            case < 99:
                Input.Feed.Wheel(random.Next(-3, 4));
                break;
            // The window loses the focus while the mouse button is still down.
            default:
                Input.Feed.MouseDown(Anywhere());
                Input.Feed.FocusLost();
                break;
        }
        game.Step();
    }

    private void PressAButton()
    {
        // An exit is really pressed one time in twenty. Otherwise, or with no button in reach, the
        // click goes anywhere.
        if (Reachable<Button>() is not { } button || (exits.Contains(button.GetInChildren<Text>()?.Value) && random.Next(20) > 0))
            game.Click(Anywhere());
        else
            game.Click(game.CentreOf(button.Owner));
    }

    private T? Reachable<T>() where T : Component
    {
        T[] shown = [.. World.FindAll<T>()];
        // Taking the first reachable widget of a shuffled list makes the choice random. The result
        // is null if none can be reached.
        random.Shuffle(shown);
        return Array.Find(shown, widget => UiSystem.IsReachable(widget.Owner));
    }

    private T Pick<T>(T[] items) => items[random.Next(items.Length)];

    private Vector2 Anywhere() => new(random.Next(Screen.Width), random.Next(Screen.Height));
}
