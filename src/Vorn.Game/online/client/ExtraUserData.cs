using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorn;

/// <summary>The player's record on the backend. The game only reads it: every change is made by a server-side function.</summary>
public sealed class ExtraUserData : CloudObject
{
    private const ulong OverflowedWallet = 999_999_999;

    public string Name => GetString("name");

    /// <summary>The ranked score.</summary>
    public int Level => GetInt("level");

    public int AssissinMode_Level => GetInt("assissin_level");
    public int LeiTaiMode_Level => GetInt("leiTai_level");

    /// <summary>One of <see cref="RealNameStatus"/>.</summary>
    public int AntiAddiction => GetInt("atAddiction");

    public ulong GoldLeaf => Wallet("a_walletGoldLeaf");
    public ulong SilverLeaf => Wallet("a_walletSilverLeaf");
    public string city => GetString("city");
    public List<int> UnlockedItem => GetInts("b_unlockItem");
    public bool TutorialFlag => GetBool("m_tutorial");

    private ulong Wallet(string key) => this[key] is JsonValue value && value.GetValueKind() == JsonValueKind.Number
        ? ulong.TryParse(value.ToJsonString(), out ulong balance) ? balance : OverflowedWallet
        : 0;
}
