namespace Vorn;

/// <summary>The spinning ribbon that shows off a trail skin on the appearance screen.</summary>
public sealed class MeleeWeaponTrailPreview : MonoSingleton<MeleeWeaponTrailPreview>
{
    private const float DegreesPerSecond = 100;

    /// <summary>By <c>vefIndex</c>, in the realistic style and in ink.</summary>
    public Material[] _material = [], inkMaterial = [];
    public MeshRenderer? re;

    /// <summary>Shown, it wears the worn trail, the ordinary one too, and not whatever was last tried on.</summary>
    public void SetMaterialShow(bool show)
    {
        re?.Owner.SetActive(show);
        if (show)
            Draw(LocalAppearanceData.GetVefMaterial(LocalAppearanceData.GetEquipProfile().vefSkinIndex));
    }

    /// <param name="index">A skin's id. One that is not in the catalogue changes nothing.</param>
    public void SetMaterial(int index)
    {
        if (LocalAppearanceData.GetVefApperance().TryGetValue(index, out var skin))
            Draw(skin.vefIndex);
    }

    private void Draw(int material) => re?.SharedMaterial = (LocalGameSettingData.CacheWeaponProfile.Graphic_shaderLevel == 1 ? _material : inkMaterial)[material];

    protected override void OnUpdate() => Owner.LocalRotation *= Quaternion.AngleAxis(DegreesPerSecond * Time.Delta, Vector3.Forward);
}
