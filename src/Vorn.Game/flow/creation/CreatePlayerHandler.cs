/*
 * Each pick goes into the saved look, onto the local fighter when there is one, and into the
 * public index for its kind of hair. _curMainChoice decides which kind fills _datas, and
 * SubChoiceBtn indexes that list, so the tab must be set before an entry is chosen. Confirming
 * runs the inherited name check, which calls RequestRecord only when there is no objection to the
 * name.
 */
namespace Vorn;

/// <summary>Character creation with a choice of hair, tried on the lobby's fighter. The two picked are the player's first possessions.</summary>
public sealed class CreatePlayerHandler : CharacterCreation
{
    private const int HairsOffered = 6;

    public Button equipBtn = null!;
    public Button mainBtn1 = null!;
    public Button mainBtn2 = null!;

    /// <summary>The fore hair picked.</summary>
    public int firstStoreItemIndex;

    /// <summary>The back hair picked.</summary>
    public int secStoreItemIndex;

    private SceneObject list = null!;
    private int _curMainChoice;
    private List<ApperanceData> _datas = [];
    private ApperanceData? _tempData;

    public void SetMainChoice(int choice)
    {
        _curMainChoice = choice;
        RefreshList();
    }

    /// <param name="order">Counted from 1.</param>
    public void SubChoiceBtn(int order)
    {
        // Entry 1 reads _datas[0]; a number beyond the listed entries throws.
        _tempData = _datas[order - 1];
        if (_tempData.type == ApperanceData.ForeHair)
            LocalAppearanceData.SetEquipForeHair(firstStoreItemIndex = _tempData.orderStore);
        else
            LocalAppearanceData.SetEquipBackHair(secStoreItemIndex = _tempData.orderStore);
        if (Wardrobe.LocalEquipment is { } equipment)
            _tempData.PutOn(equipment.appearanceProfile);
        MessageCenter.Ins.PostEvent(GameLogicEventType.Character_ChangeCloth);
        RefreshList();
    }

    protected override void RequestRecord() => LeanCloudClient.Ins.CreateNewUser(this);

    protected override void OnEnable()
    {
        Require<PlayerRedirect>().SwitchSecCam();
        // The base call resets the saved look, so it has to come before the default picks below,
        // which write to it.
        base.OnEnable();
        Wardrobe.LocalEquipment?.SetRecover();
        list = Owner.FindDeepChild("List")!;
        // Back hair goes first so that the screen ends on the fore hair tab, with the first entry
        // of both kinds already picked.
        foreach (int hair in (int[])[ApperanceData.BackHair, ApperanceData.ForeHair])
        {
            SetMainChoice(hair);
            SubChoiceBtn(1);
        }

        equipBtn.Clicked.Set(NewPlayer);
        Wardrobe.BindEntries(list, SubChoiceBtn);
    }

    private void RefreshList()
    {
        var saved = LocalAppearanceData.GetSavedEquipProfile();
        _datas = [.. ApperanceData.AllOf(_curMainChoice).Take(HairsOffered)];
        Wardrobe.ShowEntries(list, [.. _datas.Select(hair => hair.Entry(saved, _tempData))]);
        Wardrobe.MarkTab(_curMainChoice, mainBtn1, mainBtn2);
    }
}
