namespace Vorn;

// The upgrades on offer after each boss.
public sealed partial class SingleAssissinMode
{
    public const int RerollItem = 100;
    public const int TakeAllItem = 101;

    private const int MaxAttackSpeed = 40;

    /// <summary>Each shows its offer in the text of its first child.</summary>
    public Button[] upGradeBtns = [];

    private readonly List<OfferKind> choices = [];
    /// <summary>The effects of the offers that have not been taken.</summary>
    private readonly List<Action> ctAll = [];

    private enum OfferKind
    {
        Heal,
        MaxHitPoints,
        Damage,
        AttackSpeed,
    }

    /// <summary>The panel is waiting for a choice. Its buttons linger while it fades, and must do nothing then.</summary>
    public bool OffersOpen { get; private set; }

    private UiAnimator Panel => Owner.Require<UiAnimator>();

    public void ShowChoice()
    {
        if (currentHP <= 0)
            return;

        OffersOpen = true;
        Panel.ResetTrigger("CancelShow");
        Panel.SetTrigger("Show");
        RefreshCallBack();
    }

    /// <summary>The reroll button.</summary>
    public void Refresh() => Buy(RerollItem);

    /// <summary>The take-all button.</summary>
    public void GetAll() => Buy(TakeAllItem);

    /// <summary>Draws three new offers.</summary>
    public void RefreshCallBack()
    {
        if (!OffersOpen)
            return;

        ctAll.Clear();
        choices.Clear();
        choices.AddRange([OfferKind.Heal, OfferKind.MaxHitPoints, OfferKind.Damage]);
        if (atkSpeed < MaxAttackSpeed)
            choices.Add(OfferKind.AttackSpeed);

        foreach (var button in upGradeBtns)
            RandomGenerateProperty(button);
        CameraMoveHandlerOld.Ins.AddSlowTime();
    }

    /// <summary>Gives every offer not yet taken. If the player chose one while paying, the next wave is already under way.</summary>
    public void GetAllCallBack()
    {
        foreach (var effect in ctAll)
            effect();
        ctAll.Clear();
        if (OffersOpen)
            SpawnNewWave();
    }

    public void RandomGenerateProperty(Button chooseBtn)
    {
        var level = Rng.Value switch { > 0.9f => 3, > 0.7f => 2, _ => 1 };
        var (label, effect) = Offer(Rng.Pick(choices), level);
        chooseBtn.Owner.GetChild(0).Require<Text>().Value = label;
        ctAll.Add(effect);
        chooseBtn.Clicked.Set(() => Take(effect));
    }

    private (string Label, Action Effect) Offer(OfferKind kind, int level)
    {
        var healed = MaxHP * level / 10;
        return kind switch
        {
            OfferKind.Heal => ($"回复{healed}血", () => CurrentHp += healed),
            OfferKind.MaxHitPoints => ($"增加{level * 5}血量上限", () => BaseHPMax += level * 5),
            OfferKind.Damage => ($"伤害增加{level}", () => addDamage += level),
            _ => ($"攻击速度增加{level}", () => atkSpeed = Math.Min(atkSpeed + level, MaxAttackSpeed)),
        };
    }

    private void Take(Action effect)
    {
        if (!OffersOpen)
            return;

        ctAll.Remove(effect);
        effect();
        SpawnNewWave();
    }

    private void Buy(int item)
    {
        if (!OffersOpen)
            return;

        var cloud = LeanCloudClient.Ins;
        if (cloud._extraData is { } record && cloud._storeInfo.TryGetValue(item, out var price) && (long)record.SilverLeaf >= price.SilverLeaf)
            cloud.BuyItemWithSilvereaf(item);
        else
            GlobalTips.Ins.AddTips("银叶不足");
    }

    private void CloseOffers()
    {
        OffersOpen = false;
        Panel.SetTrigger("CancelShow");
    }
}
