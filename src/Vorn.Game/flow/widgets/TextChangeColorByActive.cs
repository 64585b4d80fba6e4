namespace Vorn;

/// <summary>Colours a tab's label while its page is open.</summary>
public sealed class TextChangeColorByActive : Component
{
    public Text _text = null!;
    public Color targetColor;
    public List<SceneObject> targets = [];

    private Color originColor;

    protected override void OnFirstFrame() => originColor = _text.Color;

    protected override void OnUpdate() => _text.Color = targets.Exists(target => target.ActiveSelf) ? targetColor : originColor;
}
