namespace Vorn;

/// <summary>Frames the part of the controls that a lesson is about.</summary>
public sealed class MissionGuideOverLay : MonoSingleton<MissionGuideOverLay>
{
    /// <summary>The frames for moving, attacking, dodging, guarding, locking and switching, in that order.</summary>
    public SceneObject[] obs = [];

    public void showMovement() => ShowOnly(0);

    public void showAttack() => ShowOnly(1);

    public void showSlide() => ShowOnly(2);

    public void showDefend() => ShowOnly(3);

    public void showSelect() => ShowOnly(4, 5);

    public void cancelShow() => ShowOnly();

    private void ShowOnly(params ReadOnlySpan<int> shown)
    {
        for (var i = 0; i < obs.Length; i++)
            obs[i].SetActive(shown.Contains(i));
    }
}
