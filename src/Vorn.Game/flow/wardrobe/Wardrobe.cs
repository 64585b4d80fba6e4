namespace Vorn;

/// <summary>What the screens that dress the lobby's fighter share. Their lists hold item buttons on the even children and separators between.</summary>
internal static class Wardrobe
{
    public static ModChaEquip? LocalEquipment => ModMobilePCInput.isCreate ? ModMobilePCInput.Ins.brain.equip : null;

    public static void ShowEntries(SceneObject list, IReadOnlyList<(string Label, bool IsMarked)> entries)
    {
        for (int child = 0; child < list.ChildCount; child++)
        {
            bool isUsed = child < entries.Count * 2 - 1;
            list.GetChild(child).SetActive(isUsed);
            if (isUsed && child % 2 == 0)
                Mark(list.GetChild(child), entries[child / 2].IsMarked).Value = entries[child / 2].Label;
        }
    }

    /// <summary>Makes the button named k, counted from 1, pick entry k.</summary>
    public static void BindEntries(SceneObject list, Action<int> pick)
    {
        foreach (var child in list.Children)
        {
            if (int.TryParse(child.Name, out int order))
                child.Require<Button>().Clicked.Set(() => pick(order));
        }
    }

    public static void MarkTab(int current, params Button[] tabs)
    {
        for (int i = 0; i < tabs.Length; i++)
            Mark(tabs[i].Owner, i == current);
    }

    public static Text Mark(SceneObject widget, bool isMarked)
    {
        var text = widget.GetInChildren<Text>()!;
        text.Color = isMarked ? LobbyAttributes.SpecialRed : Color.Black;
        return text;
    }

    /// <summary>Shows a button with a label, or hides it when there is none.</summary>
    public static void Offer(Button button, string? label, bool usable = true)
    {
        button.Owner.SetActive(label != null);
        button.Interactable = usable;
        button.GetInChildren<Text>()!.Value = label ?? "";
    }
}
