namespace Vorn;

/// <summary>Turns hair white or black by exchanging its realistic materials. Ink hair is always black.</summary>
public class WhiteHairReplacer : Component
{
    public Material[] whiteGroupe = [];
    public Material[] blackGroupe = [];

    public void SetHair(bool isBlack)
    {
        if (isBlack)
            SetBalackHair();
        else
            SetWhiteHair();
    }

    public void SetBalackHair() => Dye(blackGroupe);

    public void SetWhiteHair() => Dye(whiteGroupe);

    private void Dye(Material[] set)
    {
        var replacer = Owner.Require<ShaderQualityReplacer>();
        replacer.baseGroup.highMat = set;
        replacer.SetMaterial();
    }
}
