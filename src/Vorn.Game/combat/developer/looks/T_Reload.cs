/*
 * Shows one costume, one fore hair and one back hair on an avatar, picked by their position in the
 * catalogues and not by their id. The Next methods step a position and then redress the figure
 * whole, using the handles kept from the last time to take the old parts off.
 */
namespace Vorn;

/// <summary>Dresses a bare figure from the catalogues by position, to try cloth out. R starts the game over.</summary>
public sealed class T_Reload : Component
{
    public ClothAvatar avatar = null!;
    public int curCloth, curHair, curForeHair;

    private readonly List<int> attached = [];

    public void NextCloth() => Redress(ref curCloth, LocalAppearanceData.GetClothApperance().Count);

    public void NextBackHair() => Redress(ref curHair, LocalAppearanceData.GetHairApperance().backHair.Count);

    public void NextForeHair() => Redress(ref curForeHair, LocalAppearanceData.GetHairApperance().foreHair.Count);

    protected override void OnFirstFrame() => Redress();

    protected override void OnUpdate()
    {
        if (Input.WasPressed(Key.R))
            SceneManager.Load(SceneLoader.StartSceneIndex);
    }

    private void Redress(ref int position, int count)
    {
        // Wraps at the end: with 3 entries, position 2 becomes 0. The count must not be zero.
        position = (position + 1) % count;
        Redress();
    }

    private void Redress()
    {
        attached.ForEach(avatar.Detach);
        attached.Clear();
        var hair = LocalAppearanceData.GetHairApperance();
        Template?[] parts =
        [
            LocalAppearanceData.GetClothApperance().Values.ElementAtOrDefault(curCloth)?.model,
            hair.foreHair.ElementAtOrDefault(curForeHair)?.model,
            hair.backHair.ElementAtOrDefault(curHair)?.model,
        ];
        // A position outside its catalogue gave null above; OfType drops it, and the figure goes
        // without that part.
        attached.AddRange(parts.OfType<Template>().Select(avatar.Attach));
    }
}
