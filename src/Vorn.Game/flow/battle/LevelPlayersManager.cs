using System.Diagnostics.CodeAnalysis;

namespace Vorn.Level;

/// <summary>The scene's fighters by player id, in the order they were registered.</summary>
public sealed class LevelPlayersManager : MonoSingleton<LevelPlayersManager>
{
    private OrderedDictionary<string, CharacterCreature>? players;
    private CharacterCreature? _selfControlPlayer;

    /// <summary>A destroyed fighter stays listed until the scene ends, so walks test <c>Exists()</c>.</summary>
    public OrderedDictionary<string, CharacterCreature> Players
    {
        get => players ?? InitData();
        set => players = value;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        InitData();
    }

    protected override void OnEnable() => MessageCenter.Ins.AddEventListener(GameLogicEventType.Battle_SpawnNewPlayer, InsniteNewPlayer);

    protected override void OnDisable() => MessageCenter.StopListening(GameLogicEventType.Battle_SpawnNewPlayer, InsniteNewPlayer);

    /// <summary>Starts the registry afresh with the fighters that stand in the scene.</summary>
    public OrderedDictionary<string, CharacterCreature> InitData()
    {
        players = [];
        foreach (var fighter in World.FindAll<CharacterCreature>())
            InsniteNewPlayer(fighter);
        return players;
    }

    public void InsniteNewPlayer(object?[]? data) => InsniteNewPlayer(((SceneObject)data![0]!).Require<CharacterCreature>());

    /// <summary>Registers a fighter, unless its id is taken.</summary>
    public void InsniteNewPlayer(CharacterCreature character) => Players.TryAdd(character.dataAdapter.playerId, character);

    public bool GetPlayerCreature(string id, [NotNullWhen(true)] out CharacterCreature? creature) => Players.TryGetValue(id, out creature);

    /// <summary>Finds the fighter that this device's player drives.</summary>
    public bool GetSelfControlPlayerCreature([NotNullWhen(true)] out CharacterCreature? creature)
    {
        if (!_selfControlPlayer.Exists())
            _selfControlPlayer = Players.Values.FirstOrDefault(IsSelfControlled);
        else if (!IsSelfControlled(_selfControlPlayer))
            _selfControlPlayer = null;

        creature = _selfControlPlayer;
        return creature is not null;
    }

    private static bool IsSelfControlled(CharacterCreature fighter) =>
        fighter.Exists() && fighter.dataAdapter.ctrType == PlayerControlType.SelfPlayer;
}
