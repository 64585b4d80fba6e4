namespace Vorn;

/// <summary>Eases the start screen's bar towards the step that sign-in has reached.</summary>
public sealed class LobbyLoginStatus : Component
{
    private const float Easing = 20;

    private FakeProcessBar _bar = null!;

    protected override void OnFirstFrame() => _bar = Require<FakeProcessBar>();

    protected override void OnUpdate() =>
        _bar.process = Maths.Lerp(_bar.process, 100f * AccountCenter.Ins.process / AccountCenter.LastRequestStep, Time.Delta * Easing);
}
