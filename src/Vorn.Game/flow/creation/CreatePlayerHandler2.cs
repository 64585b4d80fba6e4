namespace Vorn;

/// <summary>Character creation by name alone; the hair stays as it comes.</summary>
public sealed class CreatePlayerHandler2 : CharacterCreation
{
    protected override void RequestRecord() => LeanCloudClient.Ins.CreateNewUser2(this);
}
