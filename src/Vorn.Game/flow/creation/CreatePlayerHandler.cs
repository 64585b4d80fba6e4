namespace Vorn;

/// <summary>The screen on which a new player names and dresses his character.</summary>
public class CreatePlayerHandler : Component
{
    public int firstStoreItemIndex;
    public int secStoreItemIndex;

    public string EnteredName { get; set; } = "";

    public void CreateNewPlayerSuccess() => Owner.SetActive(false);
}
