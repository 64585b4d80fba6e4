/*
 * Reads the appearance files once into a list of entries, which Register offers as a resource
 * folder. Each costume, hair style and tassel becomes a template: a closure over one shared
 * ClothModel that makes a new inactive part whenever it is called. Costume and hair models also go
 * into a bag, and after each scene load those whose mesh no renderer holds are let go. Entries may
 * be built on a worker thread through Prepare, while the sweep runs from the scene event, so the
 * state they share is lazy or concurrent.
 */
using System.Collections.Concurrent;

namespace Vorn.Content;

/// <summary>
/// Turns <c>content/appearance</c> into the catalogues that fighters are dressed from. A mesh is modelled when first
/// worn, shared while it is worn, and given back once a scene is built in which nobody wears it.
/// </summary>
public static class AppearanceCatalogue
{
    // Costumes and hair, the catalogue's large meshes: kept, a session of opponents and wardrobe tries would hold
    // every one ever worn, some 0.4 MB for each robe.
    private static readonly ConcurrentBag<ClothModel> Modelled = [];

    private static readonly Lazy<DataNode> Clothes = new(() => DataNode.Load("appearance/clothes.yaml"));
    /// <summary>
    /// A Lazy built this way runs its factory once, even if two threads ask together: the second
    /// waits for the first. A failure is kept as well and thrown again at each later request.
    /// </summary>
    private static readonly Lazy<object[]> Entries = new(() => [.. Costumes(), Hair(), .. Weapons(), .. TrailLooks.Skins]);
    /// <summary>
    /// Kept apart from Entries, so this costume is not listed with the others; its model joins the
    /// bag only when the template is first called.
    /// </summary>
    private static readonly Lazy<Template> Assassin = new(() => CostumePart("Assassin", Clothes.Value["assassin"]));

    public static Template AssassinCostume => () => Assassin.Value();

    public static void Register()
    {
        // Passes a function, so registering reads no file. Call Register once, as each call
        // subscribes another sweep to SceneLoaded.
        Resources.RegisterFolder(LocalAppearanceData.CatalogueFolder, () => Entries.Value);
        SceneManager.SceneLoaded += _ => LetGoUnworn();
    }

    /// <summary>Reads the catalogue off the main thread; its meshes are still modelled only when first worn.</summary>
    public static Task Prepare() => Task.Run(() => Entries.Value);

    private static IEnumerable<EquipementClothApperance> Costumes() => Clothes.Value["catalogue"].Items.Select(node => new EquipementClothApperance
    {
        orderStore = node["id"].Int(),
        clothName = node["name"].Text(),
        model = CostumePart($"Cloth {node["id"].Int()}", node),
    });

    /// <summary>
    /// The costume, model and materials are made once for each node, and only the returned function
    /// runs for each wearer. Anything put above the return is therefore shared by all who wear it.
    /// </summary>
    private static Template CostumePart(string name, DataNode node)
    {
        var costume = new Costume(node);
        var model = Kept(new ClothModel(name, Anatomy.BoneCount, cutter => CostumeMesh.Build(cutter, costume)));
        Material real = FigureMaterials.Costume(costume.Trim, ink: false), ink = FigureMaterials.Costume(costume.Trim, ink: true);
        bool cloaked = costume.Extras.Any(extra => extra.Kind is CostumeExtra.Cape or CostumeExtra.Cloak);
        return () =>
        {
            var part = Part(model, real, ink);
            // Set on every part, to an empty tag where there is neither cape nor cloak.
            part.Tag = cloaked ? UnderCloak.Tag : "";
            return part;
        };
    }

    private static EquipementHairApperance Hair()
    {
        var file = DataNode.Load("appearance/hair.yaml");
        return new() { foreHair = [.. file["fore"].Items.Select(Fringe)], backHair = [.. file["back"].Items.Select(BackHair)] };

        static HairApperance Fringe(DataNode node)
        {
            // Read into an array at once, so the mesh builder works from parsed locks and does not
            // go back to the file's nodes when it runs.
            HairLock[] locks = [.. node["locks"].Items.Select(one => new HairLock(one))];
            return HairStyle(node, hair => hair.Fringe(locks));
        }

        static HairApperance BackHair(DataNode node)
        {
            HairPiece[] pieces = [.. node["pieces"].Items.SelectMany(HairPiece.Read)];
            return HairStyle(node, hair => hair.Style(pieces));
        }
    }

    private static HairApperance HairStyle(DataNode node, Action<HairMesh> build)
    {
        var model = Kept(new ClothModel($"Hair {node["id"].Int()}", Anatomy.BoneCount, cutter => build(new HairMesh(cutter))));
        return new() { storeIndex = node["id"].Int(), hairName = node["name"].Text(), model = Dyeable };

        SceneObject Dyeable()
        {
            var part = Part(model, FigureMaterials.Real, FigureMaterials.Ink);
            // The swap to white covers the real style alone: FigureMaterials.Ink is in neither
            // list. The black entry is the same instance that Part was given.
            part.Add(new WhiteHairReplacer { blackGroupe = [FigureMaterials.Real], whiteGroupe = [FigureMaterials.WhiteHair] });
            return part;
        }
    }

    private static IEnumerable<EquipementWeaponApperance> Weapons() => DataNode.Load("appearance/weapons.yaml").Items.Select(node =>
    {
        int id = node["id"].Int();
        var skin = new WeaponSkin(node);
        var smith = new WeaponMesh(skin);
        var weapon = new Mesh($"Weapon {id}", smith.BuildWeapon);
        // The outline is noted against this very Mesh instance, which then becomes mesh_1; a copy
        // put there would not be the one noted. Weapon and scabbard meshes do not pass through
        // Kept, so the sweep leaves them alone.
        BladeOutline.Note(weapon, smith.Outline());
        return new EquipementWeaponApperance
        {
            orderStore = id,
            weaponType = skin.Type,
            weaponName = node["name"].Text(),
            weaponIntroduce = node["about"].Text(),
            mesh_1 = weapon,
            mesh_2 = new Mesh($"Scabbard {id}", smith.BuildScabbard),
            extraModel_1 = skin.Tassel is { } colour ? Tassel(smith.TasselKnot, colour) : null,
        };
    });

    /// <summary>A tassel is its own small avatar, whose only bone is the weapon.</summary>
    private static Template Tassel(Vector3 knot, Color colour)
    {
        var model = new ClothModel("Tassel", wearerBones: 1, cutter =>
        {
            cutter.Mesh.Paint(colour, outline: 0.2f);
            // Hangs from the knot to a point 0.25 m lower and 0.08 m along Z, about 0.26 m in all.
            // Bone 0 is the only one there is, as wearerBones is 1.
            cutter.Tassel(0, knot, knot + new Vector3(0, -0.25f, 0.08f), 0.014f, ..0);
        });
        return () =>
        {
            var tassel = Part(model, FigureMaterials.Real, FigureMaterials.Ink);
            tassel.Require<Renderer>().CastsShadows = false;
            // The tassel serves as its own bone with its origin at zero, so the knot is given in
            // the weapon's coordinates.
            tassel.Add(new ClothAvatar { Bones = [(tassel, Vector3.Zero)] });
            return tassel;
        };
    }

    private static ClothModel Kept(ClothModel model)
    {
        Modelled.Add(model);
        return model;
    }

    private static void LetGoUnworn()
    {
        // Inactive renderers count as wearers, or the clothes of a fighter not yet switched on
        // would be let go. A model stays in the bag afterwards, because its template can still be
        // worn again.
        var worn = World.FindAll<Renderer>(includeInactive: true).Select(renderer => renderer.Mesh).ToHashSet();
        foreach (var model in Modelled)
        {
            if (!worn.Contains(model.Mesh))
                model.LetGo();
        }
    }

    private static SceneObject Part(ClothModel model, Material real, Material ink)
    {
        var part = new SceneObject(model.Mesh.Name, active: false);
        // The ClothPart is added while the renderer is being initialised, so it is already on the
        // object when Styled.Add attaches the renderer.
        Styled.Add(part, new SkinnedMeshRenderer { Mesh = model.Mesh, Skin = part.Add(new ClothPart(model)) }, real, ink);
        return part;
    }
}
