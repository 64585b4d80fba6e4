namespace Vorn;

/// <summary>The arena ladder's hint: the swipes that counter-parry the opponent's running skill.</summary>
public sealed class TrainHintJiaochang : Component
{
    private const int HintedStage = 8;

    public Text main = null!;
    public Text anti_main = null!;
    /// <summary>Advice for the first halberd that the ladder brings.</summary>
    public Text main2 = null!;
    public CharacterCreature? player;

    public void SetPlayer(CharacterCreature player) => this.player = player;

    protected override void OnFirstFrame()
    {
        if (SceneManager.ActiveIndex == (int)VornScene.SingleLeiTai && SceneLoader.singleExtraData == HintedStage)
            main2.Owner.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (player is null)
        {
            player = World.Find<ModAIInput>()?.Get<CharacterCreature>();
            return;
        }

        main.Value = "";
        anti_main.Value = ComboHints.ComboOf(player) is { } attack ? ComboHints.CounterLine(attack) : "";
    }
}
