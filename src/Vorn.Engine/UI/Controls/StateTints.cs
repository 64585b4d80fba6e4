namespace Vorn.Engine.UI;

public enum ButtonState { Normal, Highlighted, Pressed, Selected, Disabled }

/// <summary>The colour that a button's graphics are multiplied by in each of its states.</summary>
public sealed record StateTints(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled, float FadeSeconds = 0.08f)
{
    public static readonly StateTints None = new(Color.White, Color.White, Color.White, Color.White, Color.White);

    public Color this[ButtonState state] => state switch
    {
        ButtonState.Normal => Normal,
        ButtonState.Highlighted => Highlighted,
        ButtonState.Pressed => Pressed,
        ButtonState.Selected => Selected,
        ButtonState.Disabled => Disabled,
        _ => Color.White,
    };
}
