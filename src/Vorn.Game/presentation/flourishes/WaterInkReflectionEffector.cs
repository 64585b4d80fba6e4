/*
 * Bakes each skinned body's pose every late frame and draws it with a flipped matrix. Collect
 * finds the bodies after a short delay, and again when one of them has gone; Mirror then bakes and
 * draws them one by one. Nothing is drawn outside the tutorial or with the shadow setting at 0.
 */
namespace Vorn;

/// <summary>Draws a fighter again upside down below y = 0, as the tutorial's lake would mirror it.</summary>
public sealed class WaterInkReflectionEffector : Component
{
    private const float StartDelay = 0.5f;

    public SceneObject parent = null!;
    public Material shadowMaterial = null!;
    public Vector3 scale = new(1, -1, 1);

    public readonly List<MeshInfo> meshInfoList = [];

    /// <summary>
    /// Kept between frames and baked over, so a new mesh is made only when there are more bodies
    /// than before.
    /// </summary>
    private readonly List<Mesh> meshes = [];
    private List<SkinnedMeshRenderer> meshRender = [];
    private bool start;

    public override int Order => StepOrder.Late + 10;

    protected override void OnCreate() => Invoke(Collect, StartDelay);

    protected override void OnLateUpdate()
    {
        bool inTutorial = NetFightClient.isCreate && NetFightClient.Ins.ChooseMode == ChooseGameType.Tutorial;
        if (!start || !inTutorial || LocalGameSettingData.CacheWeaponProfile.Graphic_shadowEffect == 0)
            return;

        // The tutorial redresses its fighters between lessons, and the mirror must not lose them.
        if (meshRender.Exists(body => !body.Exists()))
            Collect();
        // Its count is also the index of the next free mesh, so it must be emptied before the
        // bodies are mirrored.
        meshInfoList.Clear();
        foreach (var body in meshRender)
            Mirror(body);
    }

    private void Collect()
    {
        meshRender = parent.GetAllInChildren<SkinnedMeshRenderer>().FindAll(body => body.Mesh != null);
        start = true;
    }

    private void Mirror(SkinnedMeshRenderer body)
    {
        if (meshes.Count == meshInfoList.Count)
            meshes.Add(new Mesh("Reflection"));
        // The scale flips height about the world's zero: a point at 1.5 is drawn at -1.5.
        var image = new MeshInfo(meshes[meshInfoList.Count], body.Owner.LocalToWorld * Matrix4x4.CreateScale(scale));
        body.BakeMesh(image.mesh);
        meshInfoList.Add(image);
        for (int subMesh = 0; subMesh < image.mesh.SubMeshCount; subMesh++)
            Graphics.DrawMesh(image.mesh, image._matrix_PR, shadowMaterial, Owner.Layer, subMesh);
    }

    /// <summary>A body's present pose and its mirrored placement.</summary>
    public readonly record struct MeshInfo(Mesh mesh, Matrix4x4 _matrix_PR);
}
