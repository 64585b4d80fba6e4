namespace Code.Scripts.SceneFunc.Lobby.ChangeSkill;

/// <summary>The skill screen's background, which swallows the clicks that hit nothing.</summary>
public sealed class ClickNotingInput : Component, IClickHandler
{
    private ChangeSkillHander _hander = null!;

    public void ClickNothing() => _hander.ClickNothing();

    public void OnClick(PointerEvent e) => ClickNothing();

    protected override void OnCreate() => _hander = GetInParent<ChangeSkillHander>()!;
}
