/*
 * Recycles fighters through one stack per opponent index. Spawning creates the pool on demand,
 * takes a parked fighter that still exists or builds a new one, then places it and registers it
 * with the level's player manager. Despawning follows the PoolMember attached at creation back to
 * the owning pool, which unregisters, deactivates and stacks the fighter. The pools are static and
 * are cleared when the game loop resets.
 */
namespace Vorn;

/// <summary>Keeps fallen wave opponents, by opponent index, so that later waves need not build new fighters.</summary>
public static class SimpleAIPool
{
    public const int DEFAULT_POOL_SIZE = 3;

    private static readonly Dictionary<int, Pool> pools = [];

    static SimpleAIPool() => GameLoop.OnReset(pools.Clear);

    /// <summary>
    /// The first call for an index decides; a later quantity is ignored. The quantity only sizes
    /// the stack in advance and does not limit how many fighters the pool can hold.
    /// </summary>
    public static void Init(int id, int qty)
    {
        if (!pools.ContainsKey(id))
            pools[id] = new Pool(id, qty);
    }

    public static void Preload(int id, SceneObject parent, int qty)
    {
        Init(id, qty);
        // All are spawned before any is parked. Parking each at once would let the next Spawn take
        // it back, and the pool would end up with one fighter instead of qty.
        var fighters = new CharacterCreature[qty];
        for (var i = 0; i < qty; i++)
            fighters[i] = Spawn(id, parent, Vector3.Zero, Quaternion.Identity);
        foreach (var fighter in fighters)
            Despawn(fighter);
    }

    public static CharacterCreature Spawn(int id, SceneObject pa, Vector3 pos, Quaternion rot)
    {
        Init(id, DEFAULT_POOL_SIZE);
        return pools[id].Spawn(pa, pos, rot);
    }

    /// <summary>Parks a pooled fighter; any other is destroyed.</summary>
    public static void Despawn(CharacterCreature obj)
    {
        if (obj.Get<PoolMember>() is { } member)
            member.myPool.Despawn(obj);
        else
            obj.Owner.Destroy();
    }

    /// <summary>The parked fighters of one opponent index.</summary>
    public sealed class Pool(int index, int capacity)
    {
        private readonly Stack<CharacterCreature> inactive = new(capacity);
        private int nextId = 1;

        /// <summary>
        /// Wave survival is the only mode that supplies a number here; elsewhere the profile is
        /// asked for with 0.
        /// </summary>
        private static int Wave => SingleAssissinMode.isCreate ? SingleAssissinMode.Ins.waveNumber : 0;

        public CharacterCreature Spawn(SceneObject parent, Vector3 pos, Quaternion rot)
        {
            // The parent is used only for a new fighter; a reused one stays under the parent it
            // has.
            var fighter = Reuse() ?? Create(parent);
            fighter.PlaceAt(pos, rot);
            LevelPlayersManager.Ins.InsniteNewPlayer(fighter);
            return fighter;
        }

        /// <summary>
        /// Call it once for each Spawn: a fighter stacked twice would be handed out to two
        /// opponents.
        /// </summary>
        public void Despawn(CharacterCreature fighter)
        {
            LevelPlayersManager.Ins.Players.Remove(fighter.dataAdapter.playerId);
            fighter.Owner.SetActive(false);
            inactive.Push(fighter);
        }

        private CharacterCreature? Reuse()
        {
            // The pools outlive the scene, and the fighters parked in them do not.
            while (inactive.TryPop(out var fighter))
            {
                // A destroyed fighter has already been popped, so skipping it also removes it from
                // the pool for good.
                if (!fighter.Exists())
                    continue;

                fighter.Owner.SetActive(true);
                return SingleGamePlayerSpawner.Ins.ResetSpawnFightAI(index, fighter, Wave);
            }

            return null;
        }

        private CharacterCreature Create(SceneObject parent)
        {
            var fighter = SingleGamePlayerSpawner.Ins.SpawnFightAI(index, parent, Wave);
            fighter.Owner.Name = $"AI{index} ({nextId++})";
            fighter.Owner.SetParent(parent);
            // This mark is what lets the static Despawn park the fighter; without it the fighter
            // would be destroyed.
            fighter.Owner.Add(new PoolMember { myPool = this });
            return fighter;
        }
    }

    /// <summary>Marks a fighter with the pool it returns to.</summary>
    public sealed class PoolMember : Component
    {
        public Pool myPool = null!;
    }
}
