namespace Vorn;

/// <summary>Shows one direction code as an arrow, or a dot for the tap, with a label. Its second child is the image.</summary>
public sealed class InputGuideContent : Component
{
    public Sprite arrow = null!;
    public Sprite dot = null!;

    private int _dir;
    private string _content = "";

    public void SetContent(int dir, string content)
    {
        (_dir, _content) = (dir, content);
        var dirUi = Owner.GetChild(1).Require<Image>();
        dirUi.Sprite = dir == DirCode.Tap ? dot : arrow;
        dirUi.Owner.LocalEulerAngles = new Vector3(0, 0, DirCode.ToAngle(dir));
        GetInChildren<Text>()!.Value = content;
    }

    public int GetContentDir() => _dir;

    public string GetContentStr() => _content;
}
