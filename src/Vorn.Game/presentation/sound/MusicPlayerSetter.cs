/*
 * Toggles the mute of the current music mode and shows the result as an icon. It keeps no flag of
 * its own but asks MusicPlayer each time, so the icon follows the stored preference.
 */
namespace Vorn;

/// <summary>The mute button. It hides itself where there is no music.</summary>
public sealed class MusicPlayerSetter : Component
{
    public Button btn = null!;
    public Image btnImg = null!;
    public Sprite openImg = null!, muteImg = null!;

    protected override void OnFirstFrame()
    {
        if (MusicPlayer.Ins.curMode == MusicPlayer.NoMusic)
            Owner.SetActive(false);
        ShowState();
        btn.Clicked.Set(Toggle);
    }

    private void Toggle()
    {
        if (MusicPlayer.Ins.CheckAblePlay())
            MusicPlayer.Ins.BanPlay();
        else
            MusicPlayer.Ins.SetPlay();
        ShowState();
    }

    private void ShowState() => btnImg.Sprite = MusicPlayer.Ins.CheckAblePlay() ? openImg : muteImg;
}
