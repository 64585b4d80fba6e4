/*
 * Builds body, robe, skirt, apron and extras, in that order, into the one mesh that the cutter
 * carries. The accessory and outerwear modellers share that cutter, and the extras are added in
 * the order the costume lists them.
 */
namespace Vorn.Content;

/// <summary>Puts a whole costume together, with the body that shows from under it.</summary>
internal static class CostumeMesh
{
    public static void Build(ClothCutter cutter, Costume costume)
    {
        BodyMesh.Build(cutter.Mesh, costume.Skin);
        new RobeMesh(cutter.Mesh, costume).Build();
        // The panels are kept in an array because the outerwear modeller below is given them as
        // well.
        SkirtPanel[] skirt = [new(cutter, costume, BodySide.Right), new(cutter, costume, BodySide.Left)];
        foreach (var panel in skirt)
            panel.Build();
        if (costume.ApronLength > 0)
            SkirtPanel.BuildApron(cutter, costume);

        var accessories = new AccessoryMesh(cutter);
        var outerwear = new OuterwearMesh(cutter, costume, skirt);
        foreach (var (kind, colour) in costume.Extras)
        {
            // The switch only chooses a method, which is called once below with the extra's
            // colour. Armour is the one kind left to the default arm, so a new CostumeExtra needs
            // a case of its own, or it would be built as armour.
            Action<Color> build = kind switch
            {
                CostumeExtra.SashTails => accessories.SashTails,
                CostumeExtra.Pendant => accessories.Pendant,
                CostumeExtra.Gourd => accessories.Gourd,
                CostumeExtra.Quiver => accessories.Quiver,
                CostumeExtra.Beads => accessories.Beads,
                CostumeExtra.Baldric => accessories.Baldric,
                CostumeExtra.Roundel => accessories.Roundel,
                CostumeExtra.Scarf => accessories.Scarf,
                CostumeExtra.Mask => accessories.Mask,
                CostumeExtra.Streamers => accessories.Streamers,
                CostumeExtra.Bracers => accessories.Bracers,
                CostumeExtra.Gaiters => accessories.Gaiters,
                CostumeExtra.Vest => outerwear.Vest,
                CostumeExtra.Epaulettes => outerwear.Epaulettes,
                CostumeExtra.CloudCollar => outerwear.CloudCollar,
                CostumeExtra.HighCollar => outerwear.HighCollar,
                CostumeExtra.Fur => outerwear.Fur,
                CostumeExtra.StrawCape => outerwear.StrawCape,
                CostumeExtra.Cape => outerwear.Cape,
                CostumeExtra.Cloak => outerwear.Cloak,
                _ => outerwear.Armour,
            };
            build(colour);
        }
    }
}
