namespace Vorn;

/// <summary>The two material sets of one object. An empty set hides the object in that style.</summary>
public class ReplaceMTGroup
{
    public SceneObject? tans;
    public Material[] highMat = [];
    public Material[] waterInk = [];
}
