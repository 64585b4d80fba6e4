namespace Vorn;

/// <summary>A fixed ring of copies of one effect, handed out in turn whether or not the last showing has ended.</summary>
public sealed class VFX_EffectPool
{
    public bool Init;
    public Template parOrigin = null!;

    /// <summary>The slot handed out last.</summary>
    public int index;
    public int count = 4;
    public SceneObject[] allPar = [];

    public void InitGroup(int spawnCount, SceneObject parent)
    {
        count = spawnCount;
        allPar = new SceneObject[count];
        Init = true;
        var holder = new SceneObject("VFX", parent);
        for (int i = 0; i < count; i++)
        {
            allPar[i] = parOrigin.Spawn(holder);
            holder.Name = "VFX" + allPar[i].Name;
            allPar[i].Name += i;
        }
    }

    public SceneObject TakeOutOne() => allPar[index = (index + 1) % count];

    /// <summary>The next slot's system, moved to a place; null until the ring is built.</summary>
    internal ParticleSystem? TakeOutAt(Vector3 position)
    {
        if (!Init)
            return null;
        var slot = TakeOutOne();

        // Hits happen inside a physics step, where a move would otherwise be drawn as a glide from the last hit.
        slot.Snap();
        slot.Position = position;
        return slot.Require<ParticleSystem>();
    }
}
