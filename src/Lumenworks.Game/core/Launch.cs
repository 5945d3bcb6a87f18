using System.Globalization;
using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Storage;
using Lumenworks.Game.Ads;
using Lumenworks.Game.City;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Scene;

namespace Lumenworks.Game.Core;

/// <summary>
/// The start-up component: brings the managers up in their fixed order, drives the per-frame
/// logic and reacts to focus loss and quit.
/// </summary>
public sealed class Launch : SingletonComponent<Launch>, IFrameDriver
{
    public const float GameMul = 3f;
    public const string NotKeptTip = "Your progress cannot be saved on this computer and will be lost when you quit.";
    public const string RestoredTip = "Your save was damaged and has been restored from its latest backup.";
    public const string TableFaultTip = "The game data is damaged, so the game cannot start: {0}";
    public const string StartedAfreshTip = "Your save could not be read. It was kept aside and a new game has begun.";

    public bool init;

    /// <summary>Why start-up stopped (a table the game cannot be played without is broken); null otherwise.</summary>
    public string? startFault;

    protected override void OnSingletonAwake()
    {
        var us = CultureInfo.GetCultureInfo("en-US");
        CultureInfo.DefaultThreadCurrentCulture = us;
        CultureInfo.DefaultThreadCurrentUICulture = us;
        CultureInfo.CurrentCulture = us;
        CultureInfo.CurrentUICulture = us;

        // Vertical sync and keeping the screen awake are the host's: it opens the window with both.
        Util.AddMissingComponent<CoDelegator>(Node);
        Util.AddMissingComponent<SoundMgr>(Node);

        // The first scene is built in code, so the reminder scheduler's component is placed here.
        Util.AddMissingComponent<NotificationsMgr>(Node);

        AppEvents.FocusChanged += OnApplicationFocus;
        AppEvents.Quitting += OnApplicationQuit;
    }

    protected override void Start()
    {
        CoDelegator.StartSequence(InitClient(), nameof(InitClient));
    }

    protected override void OnDestroy()
    {
        AppEvents.FocusChanged -= OnApplicationFocus;
        AppEvents.Quitting -= OnApplicationQuit;
    }

    private IEnumerator<object?> InitClient()
    {
        RefDataMgr.Instance.InitBasic();
        GameStateMgr.Instance.SwitchState(GameState.Loading);
        yield return CoDelegator.StartSequence(RefDataMgr.Instance.Init(), "RefDataMgr.Init");
        if (TableCheck.FirstFault() is string fault)
        {
            // Playing on would show a factory without its buttons, or prices of 0: stop where the player can read why.
            startFault = fault;
            Log.Error("start-up stopped: " + fault);
            LoadingWindow.Instance?.ShowFault(fault);
            yield break;
        }

        InitLogic();
    }

    private void InitLogic()
    {
        Step(nameof(LanguageMgr), () => LanguageMgr.Instance.Init());
        Step(nameof(SettingsMgr), () => SettingsMgr.Instance.Init());
        Step(nameof(ObjectPool), () => ObjectPool.Instance.Init());
        Step(nameof(BattleMgr), () => BattleMgr.Instance.Init());
        Step(nameof(GradeMgr), () => GradeMgr.Instance.Init());
        Step(nameof(CurrencyMgr), () => CurrencyMgr.Instance.Init());
        Step(nameof(MissionMgr), () => MissionMgr.Instance.Init());
        Step(nameof(CEOMgr), () => CEOMgr.Instance.Init());
        Step(nameof(UpgradeMgr), () => UpgradeMgr.Instance.Init());
        Step(nameof(AchievementMgr), () => AchievementMgr.Instance.Init());
        Step(nameof(BoostMgr), () => BoostMgr.Instance.Init());
        Step(nameof(ShopMgr), () => ShopMgr.Instance.Init());
        Step(nameof(SpinMgr), () => SpinMgr.Instance.Init());
        Step(nameof(OfflineMgr), () => OfflineMgr.Instance.Init());
        Step(nameof(FactoryMgr), () => FactoryMgr.Instance.Init());
        Step(nameof(TruckMgr), () => TruckMgr.Instance.Init());
        Step(nameof(CityMgr), () => CityMgr.Instance.Init());
        Step(nameof(ArcadeMgr), () => ArcadeMgr.Instance.Init());
        Step(nameof(RateMgr), () => RateMgr.Instance.Init());
        Step(nameof(TimeMgr), () => TimeMgr.Instance.Init());
        Step(nameof(TipMgr), () => TipMgr.Instance.Init());
        Step(nameof(OrderMgr), () => OrderMgr.Instance.Init());
        Step(nameof(MyAdManager), () => MyAdManager.Instance.Init());
        Step(nameof(NoticeMgr), () => NoticeMgr.Instance.Init());
        Step(nameof(StatsMgr), () => StatsMgr.Instance.Init());
        Step("InitView", InitView);
        GameStateMgr.Instance.SwitchState(GameState.Main);
        BattleMgr.Instance.StartBattle();
        init = true;
        Log.Info("start-up complete");
        TellStoreNotice();
    }

    /// <summary>What happened to the save on opening is shown, not only logged: the player may be about to lose progress.</summary>
    private static void TellStoreNotice()
    {
        var text = Preferences.Store.Notice switch
        {
            StoreNotice.NotKept => NotKeptTip,
            StoreNotice.Restored => RestoredTip,
            StoreNotice.StartedAfresh => StartedAfreshTip,
            _ => null,
        };
        if (text != null)
        {
            MsgTipWindow.Instance?.ShowTip(text);
        }
    }

    private static void Step(string name, Action action)
    {
        Log.Info("init " + name);
        action();
    }

    private static void InitView()
    {
        FactoryViewMgr.Instance.Init();
        CameraViewMgr.Instance.Init();
        SoundMgr.Instance.PlayMusic("bgm");
    }

    /// <summary>The per-frame logic; the host runs it after input and before components.</summary>
    public void Frame()
    {
        TimeMgr.Instance.Update();
        if (BattleMgr.Instance.state != BattleState.Game)
        {
            return;
        }

        FactoryMgr.Instance.Update();
        BoostMgr.Instance.Update();
        TipMgr.Instance.Update();
        CityMgr.Instance.Update();
        ArcadeMgr.Instance.Update();
        OrderMgr.Instance.Update();
        StatsMgr.Instance.Update();
        UpdateView();
    }

    private static void UpdateView()
    {
        FactoryViewMgr.Instance.Update();
        CameraViewMgr.Instance.Update();
    }

    /// <summary>Lets every manager write what it keeps in memory, then puts the store on disk.</summary>
    public static void SaveData()
    {
        Send.SendMsg(SendType.SaveGame);
        LocalSave.Save();
    }

    private void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            OfflineMgr.Instance.OnPause(false);
            return;
        }

        OfflineMgr.Instance.OnPause(true);
        SaveData();
    }

    private void OnApplicationQuit()
    {
        OfflineMgr.Instance.OnPause(true);
        SaveData();
    }
}
