namespace Vorn;

/// <summary>A screen on which a player without a record names his character. Opening it wipes the saved look.</summary>
public abstract class CharacterCreation : Component
{
    public TextField input = null!;

    public void NewPlayer()
    {
        if (NameRules.Objection(input.Text) is { } objection)
            GlobalTips.Ins.AddTips(objection);
        else
            RequestRecord();
    }

    public void SetRandomName() => input.SetTextQuietly(AIConfig.RandomGenerateName());

    public void CreateNewPlayerSuccess()
    {
        Owner.SetActive(false);
        LobbyFlow.Ins.LobbyUISet(-1);
    }

    protected abstract void RequestRecord();

    protected override void OnEnable()
    {
        LocalAppearanceData.SetToDefault();
        LobbyFlow.Ins.IsCreatingCharacter = true;
    }

    protected override void OnDisable()
    {
        if (LobbyFlow.isCreate)
            LobbyFlow.Ins.IsCreatingCharacter = false;
    }
}
