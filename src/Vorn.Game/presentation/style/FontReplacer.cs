namespace Vorn;

/// <summary>Resets every text that is in one face of the game's font in the other.</summary>
public class FontReplacer : Component
{
    public FontFace oringin;
    public FontFace target;

    public void Replace()
    {
        foreach (var text in World.FindAll<Text>().Where(text => text.Bold == (oringin == FontFace.Bold)))
            text.Bold = target == FontFace.Bold;
    }
}

public enum FontFace
{
    Regular,
    Bold,
}
