/*
 * Splits the tinting in each state change: graphics on the button's own object take the inherited
 * Tints, those on its children the five colours declared here.
 */
namespace Vorn;

/// <summary>A button whose labels and icons are tinted apart from its own picture.</summary>
public sealed class MixTextButton : Button
{
    public Color m_NormalColor = Color.White;
    public Color m_HighlightedColor = Color.White;
    public Color m_PressedColor = Color.White;
    public Color m_SelectedColor = Color.White;
    public Color m_DisabledColor = Color.White;

    protected override void Transition(ButtonState state, bool instant)
    {
        var childTints = new StateTints(m_NormalColor, m_HighlightedColor, m_PressedColor, m_SelectedColor, m_DisabledColor);
        // Both sets fade over the duration in Tints, and an instant change passes 0 seconds.
        foreach (var graphic in GetAllInChildren<Graphic>())
            graphic.FadeTint((graphic.Owner == Owner ? Tints : childTints)[state], instant ? 0 : Tints.FadeSeconds);
    }
}
