/*
 * Builds the page of three masters, whose plates start the matching fight through the entry's
 * methods. Each plate shows a texture that its own VideoPlayer fills by rendering a posed
 * mannequin, so no picture files are named here. The plates' buttons are also given to
 * LobbyZongShiStatus, in the order of the plates array.
 */
using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The three masters, each on a hanging scroll that names the weapon to be won from him.</summary>
internal static class MastersPage
{
    private const int PortraitWidth = 400, PortraitHeight = 600;

    /// <summary>
    /// The camera stands a little over five units from the focus, in front and to one side, and
    /// looks up slightly, by 0.11 units over that distance.
    /// </summary>
    private static readonly Vector3 Eye = new(2.6f, 1.05f, 4.7f), Focus = new(0, 1.16f, 0.15f);

    public static SceneObject Build(LobbyEnterSingle entry)
    {
        SceneObject[] plates =
        [
            Master("剑宗", WeaponType.ChangJian, entry.EnterJianBoss),
            Master("刀宗", WeaponType.MiaoDao, entry.EnterMiaoDaoBoss),
            Master("戟宗", WeaponType.Ji, entry.EnterJiBoss),
        ];
        return Page("宗师", entry.CloseAll,
            Hills(1100, 220).Pin(Side.BottomLeft),
            Row(plates).Gap(64).Pin(Side.Centre, 20, -40))
            .Backed(Masks.Paper, Palette.Paper)
            .With(new LobbyZongShiStatus { btns = [.. plates.Select(plate => plate.Require<Button>())] }, new SceneCover()).Hidden();
    }

    private static SceneObject Master(string name, WeaponType weapon, Action enter)
    {
        // The weapon and its skin are set first, then DressAsMaster works on the same profile.
        // Both the portrait and the weapon's caption read the profile only after that, so they
        // agree.
        var look = new ApperanceProfile { mainWeapon = weapon, mainWeaponSkin = AIConfig.GetAssissinWeaponApperanceIndex(weapon) };
        AIConfig.DressAsMaster(look);
        var player = new VideoPlayer { Texture = new RenderTexture(name, PortraitWidth, PortraitHeight), Clip = Portrait(name, look) };
        // The picture has the size of the render texture, so it is shown unscaled. The plate's
        // extra 56 in width leaves 28 on either side, the same as the margin above.
        return Plate(enter,
            Label(name, 64, bold: true).Tone(Palette.Bronze).Pin(Side.BottomLeft, 40, 44),
            Body(LocalAppearanceData.GetWeaponApperance(weapon, look.mainWeaponSkin).weaponName).Tone(Palette.Bronze).Pin(Side.BottomRight, 44, 58),
            Picture(null, PortraitWidth, PortraitHeight, Palette.White).Change<Image>(image => image.Texture = player.Texture)
                .Backed(Masks.Hairline, Palette.Bronze).With(player).Pin(Side.Top, 0, 28))
            .Size(PortraitWidth + 56, PortraitHeight + 170)
            .EachFrame(() =>
            {
                // Starts the clip, and starts it again whenever it has stopped.
                if (!player.IsPlaying)
                    player.Play();
            });
    }

    private static VideoClip Portrait(string name, ApperanceProfile look) => new(name, 0, (stage, camera) =>
    {
        var master = new Mannequin(look, stage);
        (camera.FieldOfView, camera.RenderShadows) = (28, false);
        (camera.Owner.LocalPosition, camera.Owner.LocalRotation) = (Eye, Quaternion.LookRotation(Focus - Eye));
        return _ => master.Skeleton.Player.Play(Motions.Portrait);
    });
}
