/*
 * Connects the game's purchase requests to an app store and passes delivered purchases to the
 * backend. The store is initialised about a second after a lobby load on platform version 2, or by
 * a request that finds it uninitialised. It answers through the IAppStoreListener methods:
 * OnInitialized supplies the controller, and ProcessPurchase hands a purchase to LeanCloudClient,
 * which confirms it through m_Controller once the receipt is accepted.
 */
namespace Vorn;

/// <summary>Gold leaf from the app store. A purchase is finished there only after the backend has credited its receipt.</summary>
public sealed class iOSIAP : MonoSingleton<iOSIAP>, IAppStoreListener
{
    private const float SecondsAfterLobbyLoad = 1;

    public static bool isInited;

    public IAppStore store = new SandboxAppStore();

    /// <summary>The store, once it has been initialised.</summary>
    public IAppStore? m_Controller;

    private bool isInitFailed;
    private bool waitCheck;
    private float lobbyLoadedAt;

    /// <summary>
    /// Being static, isInited would outlive the instance whose m_Controller it vouches for, so a
    /// reset of the game loop clears it.
    /// </summary>
    static iOSIAP() => GameLoop.OnReset(() => isInited = false);

    public static bool CanRestore => OperatingSystem.IsIOS() || OperatingSystem.IsMacOS();

    public void InitPurchase() => store.Initialize(PaymentRules.Products, this);

    public void OnPurchaseClicked(string key) => ReadyStore()?.InitiatePurchase(key);

    public void RestorePurchases()
    {
        if (!CanRestore)
            return;

        ReadyStore()?.RestoreTransactions(restored =>
        {
            if (restored)
                GlobalTips.Ins.AddTips("恢复购买");
        });
    }

    void IAppStoreListener.OnInitialized(IAppStore controller) => (m_Controller, isInited) = (controller, true);

    void IAppStoreListener.OnInitializeFailed(string reason) => isInitFailed = true;

    void IAppStoreListener.ProcessPurchase(StoreProduct product)
    {
        // Without a player record the purchase is left unconfirmed, so the store will deliver it
        // again.
        if (LeanCloudClient.Ins.existUserData)
            LeanCloudClient.Ins.ApplePayServerCheck(product);
    }

    void IAppStoreListener.OnPurchaseFailed(string productId) => GlobalTips.Ins.AddTips("充值失败");

    protected override void OnFirstFrame() => SceneManager.SceneLoaded += OnSceneLoaded;

    protected override void OnUpdate()
    {
        if (!waitCheck || Time.Now - lobbyLoadedAt <= SecondsAfterLobbyLoad)
            return;

        waitCheck = false;
        // Each lobby load arms this check again; isInited keeps an initialised store from being
        // set up twice.
        if (!isInited && LocalGameSettingData.PlatformVersion == 2)
            InitPurchase();
    }

    protected override void OnDestroy()
    {
        // The event is static and would otherwise go on calling the destroyed object.
        SceneManager.SceneLoaded -= OnSceneLoaded;
        base.OnDestroy();
    }

    private void OnSceneLoaded(int index)
    {
        if (index == (int)VornScene.Lobby)
            (waitCheck, lobbyLoadedAt) = (true, Time.Now);
    }

    // Initialising takes a while, so the request that starts it is given up.
    private IAppStore? ReadyStore()
    {
        if (!isInited)
            InitPurchase();
        return isInited && !isInitFailed ? m_Controller : null;
    }
}
