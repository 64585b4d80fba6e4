namespace Vorn;

/// <summary>An authoring aid that shows one fringe and one back-hair style out of a line-up. It does nothing by itself.</summary>
public sealed class HairPreview : Component
{
    public int 刘海编号
    {
        get;
        set => ShowOnly(0, field = value);
    }

    public int 头发编号
    {
        get;
        set => ShowOnly(1, field = value);
    }

    private void ShowOnly(int group, int index)
    {
        var styles = Owner.GetChild(1).GetChild(group);
        for (int i = 0; i < styles.ChildCount; i++)
            styles.GetChild(i).SetActive(i == index);
    }
}
