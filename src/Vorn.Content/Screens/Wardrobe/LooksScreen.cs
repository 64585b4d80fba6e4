using static Vorn.Content.WardrobeParts;
using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The lobby's screen for hair, robes and weapon trails.</summary>
internal static class LooksScreen
{
    private const int Capacity = 44;

    public static SceneObject Build(CharacterCreature player)
    {
        var looks = new CharacterApperanceChangeHandler();
        var list = EntryList(Capacity, 500).Priced(looks);
        var screen = FighterScreen("装扮", player, looks.ClosePanel,
            TabRow(looks.SetMainChoice, out var tabs, "前发", "后发", "衣装", "刀光"),
            Rule(),
            list,
            Row(Purse(), Spacer(), Pager(list)).FillWidth(),
            Rule(),
            Row(Heading().Out(out Text selected), Body().Tone(Palette.Red).Out(out looks.timeLimitText)).Padding(0, 6)
                .EachFrame(() => selected.Value = looks._tempData?.name ?? ""),
            Offers(looks, out looks.equipBtn));
        (looks.mainBtn1, looks.mainBtn2, looks.mainBtn3, looks.mainBtn4) = (tabs[0], tabs[1], tabs[2], tabs[3]);

        var portrait = FighterPortrait.CloseAndWhole(player);
        AddTrailRibbon(portrait.mainCam);
        return screen.With(portrait, looks);
    }

    /// <summary>The ribbon circles the fighter's head and shoulders, as the close camera sees them.</summary>
    private static void AddTrailRibbon(SceneObject camera)
    {
        var mount = new SceneObject("TrailMount", camera) { LocalPosition = new Vector3(-0.94f, 0, 2.6f), LocalScale = new Vector3(0.62f) };
        TrailLooks.Preview(mount);

        // Beside the camera, not under it: the ribbon must be there to be found while the other camera is in use.
        mount.SetParent(camera.Parent);
    }
}
