namespace Vorn;

/// <summary>The finger that shows a lesson's gesture over the attack half. It swipes along its body's own +X.</summary>
public readonly struct GestureHint(UiAnimator animator)
{
    public static readonly Vector3 Upwards = new(0, 180, 90);
    public static readonly Vector3 UpAndLeft = new(0, 180, 45);

    private SceneObject Body => animator.Owner.GetChild(0);

    public void ShowSwipe(Vector3 turn) => Set(turn, shown: true, tap: false);

    public void ShowTap() => Set(Upwards, shown: true, tap: true);

    public void Hide() => Set(Body.LocalEulerAngles, shown: false, tap: false);

    private void Set(Vector3 turn, bool shown, bool tap)
    {
        Body.LocalEulerAngles = turn;
        Body.GetChild(0).Require<Image>().Enabled = !tap;
        animator.SetBool("GusterShow", shown);
        animator.SetBool("Click", tap);
    }
}
