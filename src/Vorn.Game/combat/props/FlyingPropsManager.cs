/*
 * Picks one of three pooled templates by the item type of the data and sends a copy on its way.
 * The first frame fills the pool under one parent object, and Launch spawns under that same
 * parent. StartInit has to follow every spawn, because a reused copy still holds the targets and
 * timers of its last flight.
 */
namespace Vorn.CombatSystem.FlyingProps;

/// <summary>Launches the projectiles that attack steps throw. A scene without one has none.</summary>
public sealed class FlyingPropsManager : MonoSingleton<FlyingPropsManager>
{
    private const int CopiesOfEach = 20;

    /// <summary>The flying blade.</summary>
    public Template JQPrefab = null!;

    /// <summary>The line of blasts.</summary>
    public Template JQPrefab2 = null!;

    /// <summary>The ring of blasts.</summary>
    public Template JQPrefab3 = null!;

    private SceneObject baseJQParent = null!;

    protected override void OnFirstFrame()
    {
        baseJQParent = new SceneObject("BaseJianQiParent", Owner);
        foreach (var template in new[] { JQPrefab, JQPrefab2, JQPrefab3 })
            ObjectPool.Preload(template, CopiesOfEach, baseJQParent);
    }

    public void Launch(FlyingPropsData data, Vector3 position, Quaternion rotation, CharacterCreature sender)
    {
        // An item type outside these three throws before anything is spawned.
        var template = data.itemType switch
        {
            FlyingPropsType.Jianqi => JQPrefab,
            FlyingPropsType.GroundJianqi => JQPrefab2,
            FlyingPropsType.GroundBoom => JQPrefab3,
            _ => throw new ArgumentOutOfRangeException(nameof(data)),
        };
        ObjectPool.Spawn(template, position, rotation, baseJQParent).Require<BaseFlyingProps>().StartInit(data, sender);
    }
}
