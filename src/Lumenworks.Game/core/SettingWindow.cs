/*
 * Runs the settings window: it shows the current settings, changes them on a tap and starts a save
 * export or import. InitCtrl finds the controls and then has InitBtn attach the click handlers,
 * while OnPreOpen redraws everything from SettingsMgr. Handlers that change a setting assign it
 * through SettingsMgr, which stores it, and then redraw, so the window keeps no copy of its own.
 * InitMsg and ClearMsg pair up to follow language changes. Exporting writes the file at once,
 * whereas importing only checks it and sets a copy aside for the next start.
 */
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Platform;
using Lumenworks.Engine.Storage;
using Lumenworks.Engine.UI;

namespace Lumenworks.Game.Core;

/// <summary>Sound, music and vibration switches, the way to the language list and to restoring purchases.</summary>
public sealed class SettingWindow : BaseWindowWrapper<SettingWindow>
{
    public const string Atlas = "UI";
    /// <summary>
    /// In these tips {0} becomes the path of the exchange file; RefusedTip and PendingTip take no
    /// argument.
    /// </summary>
    public const string ExportedTip = "Save exported to {0}";
    public const string ExportFailedTip = "The save could not be written to {0}";
    public const string NoFileTip = "Put a save file at {0} to import it";
    public const string RefusedTip = "This save file is damaged or was changed, so it cannot be used";
    public const string PendingTip = "The save file is fine: it will be loaded the next time the game starts";

    /// <summary>An amount that shows each notation's form.</summary>
    private const double SampleAmount = 1.23e14;

    /// <summary>
    /// The controls are null until InitCtrl has run, which is why they are used through null
    /// checks.
    /// </summary>
    public Button? btnClose;
    public Button? btnSound;
    public Button? btnMusic;
    public Button? btnVibrate;
    public Button? btnLanguage;
    public Button? btnRestore;
    public Button? btnNotation;
    public Button? btnStats;
    public Button? btnExport;
    public Button? btnImport;
    public Image? imgSound;
    public Image? imgMusic;
    public Image? imgVibrate;

    /// <summary>The chosen language's own name, on the language button.</summary>
    public Label? txtLanguage;

    /// <summary>The chosen notation's name and an amount written in it, on the numbers button.</summary>
    public Label? txtNotation;

    /// <summary>
    /// Kept in a field so that ClearMsg hands the bus the very delegate InitMsg registered.
    /// </summary>
    private BroadcastCallBack? onLangChange;

    public override void InitCtrl()
    {
        // Paths must match the names SettingLayout.Build gives its nodes. The second "BG" is the
        // inset panel holding the three switches, so only their paths contain it twice.
        btnClose = Util.GetChildControl<Button>(Node, "Root/BG/btnClose");
        btnSound = Util.GetChildControl<Button>(Node, "Root/BG/BG/btnSound");
        btnMusic = Util.GetChildControl<Button>(Node, "Root/BG/BG/btnMusic");
        btnVibrate = Util.GetChildControl<Button>(Node, "Root/BG/BG/btnVibrate");
        btnLanguage = Util.GetChildControl<Button>(Node, "Root/BG/btnLanguage");
        btnRestore = Util.GetChildControl<Button>(Node, "Root/BG/btnRestore");
        imgSound = Util.GetChildControl<Image>(Node, "Root/BG/BG/btnSound/icon");
        imgMusic = Util.GetChildControl<Image>(Node, "Root/BG/BG/btnMusic/icon");
        imgVibrate = Util.GetChildControl<Image>(Node, "Root/BG/BG/btnVibrate/icon");
        txtLanguage = Util.GetChildControl<Label>(Node, "Root/BG/btnLanguage/txtCur");
        btnNotation = Util.GetChildControl<Button>(Node, "Root/BG/btnNotation");
        btnStats = Util.GetChildControl<Button>(Node, "Root/BG/btnStats");
        txtNotation = Util.GetChildControl<Label>(Node, "Root/BG/btnNotation/txtCur");
        btnExport = Util.GetChildControl<Button>(Node, "Root/BG/btnExport");
        btnImport = Util.GetChildControl<Button>(Node, "Root/BG/btnImport");
        // Has to follow the lookups: InitBtn skips a button that is still null, which would leave
        // it without a handler.
        InitBtn();
    }

    public override void InitBtn()
    {
        btnClose?.AddListener(OnClickClose);
        btnSound?.AddListener(OnClickSound);
        btnMusic?.AddListener(OnClickMusic);
        btnVibrate?.AddListener(OnClickVibrate);
        btnLanguage?.AddListener(OnClickLanguage);
        btnRestore?.AddListener(OnClickRestore);
        btnNotation?.AddListener(OnClickNotation);
        btnStats?.AddListener(OnClickStats);
        btnExport?.AddListener(OnClickExport);
        btnImport?.AddListener(OnClickImport);
    }

    public override void OnPreOpen() => Refresh();

    public override void InitMsg()
    {
        onLangChange ??= _ => RefreshLanguage();
        Send.RegisterMsg(SendType.LangChange, onLangChange);
    }

    public override void ClearMsg()
    {
        // Nothing to unregister if InitMsg has not run yet.
        if (onLangChange != null)
        {
            Send.UnregisterMsg(SendType.LangChange, onLangChange);
        }
    }

    /// <summary>Icons by the current switches, and the current language's name.</summary>
    public void Refresh()
    {
        var settings = SettingsMgr.Instance;
        Util.SetSprite(imgSound, settings.OpenSound ? "UI_btn_sound_on" : "UI_btn_sound_off", Atlas, false);
        Util.SetSprite(imgMusic, settings.OpenMusic ? "sound03" : "sound03_off", Atlas, false);
        Util.SetSprite(imgVibrate, settings.OpenVibrate ? "virateOn" : "virateOff", Atlas, false);

        // Without a save folder there is nothing to export or import.
        var exchange = Preferences.ExchangeFile != null;
        btnExport?.Node.SetActive(exchange);
        btnImport?.Node.SetActive(exchange);
        RefreshLanguage();
    }

    /// <summary>
    /// Redraws both choice labels, since the notation's name is translated as well and changes with
    /// the language.
    /// </summary>
    private void RefreshLanguage()
    {
        var lang = LanguageMgr.Instance;
        Util.SetText(txtLanguage, lang.GetLanguageDesc(lang.CurLang), []);

        var notation = SettingsMgr.Instance.Notation;
        // With three digits allowed before shortening, the sample reads "1.23e14" in scientific
        // and "123e12" in engineering. Short divides by 1000 four times and gives 123 plus the
        // suffix for unit 4.
        Util.SetText(txtNotation, RefLanguage.GetValue(NotationName(notation)) + "  " + ToolMgr.Instance.ACNum(SampleAmount, false, 3, notation));
    }

    /// <summary>
    /// The result is a key for RefLanguage, not final text. Any other value is named "Short", just
    /// as ToolMgr.ACNum writes it in the short form.
    /// </summary>
    private static string NotationName(NumberNotation notation) => notation switch
    {
        NumberNotation.Scientific => "Scientific",
        NumberNotation.Engineering => "Engineering",
        _ => "Short",
    };

    private void OnClickStats()
    {
        Feedback();
        WindowMgr.Instance.OpenWindow<Ui.StatsWindow>();
    }

    private void OnClickNotation()
    {
        Feedback();
        var settings = SettingsMgr.Instance;
        // Each tap moves one step, Short to Scientific to Engineering and back to Short; an
        // unexpected value also returns to Short.
        settings.Notation = settings.Notation switch
        {
            NumberNotation.Short => NumberNotation.Scientific,
            NumberNotation.Scientific => NumberNotation.Engineering,
            _ => NumberNotation.Short,
        };
        // The Notation setter notifies the balance and floor views but sends no LangChange, so
        // this window's own label must be redrawn here.
        RefreshLanguage();
    }

    // The click comes after the switch, so it is heard only when sound has just been turned on.
    private void OnClickSound()
    {
        // The setter stores the choice and applies the volumes immediately, so the click below
        // already plays at the new volume.
        SettingsMgr.Instance.OpenSound = !SettingsMgr.Instance.OpenSound;
        Refresh();
        SoundMgr.Instance.PlaySound("click");
        SettingsMgr.Instance.PlayVibrate(HapticPreset.LightImpact);
    }

    private void OnClickMusic()
    {
        // The click goes through the effects player, so the music switch does not affect it and
        // its place before the change is not critical.
        SoundMgr.Instance.PlaySound("click");
        SettingsMgr.Instance.OpenMusic = !SettingsMgr.Instance.OpenMusic;
        Refresh();
        SettingsMgr.Instance.PlayVibrate(HapticPreset.LightImpact);
    }

    // The tap comes after the switch, so it is felt only when vibration has just been turned on.
    private void OnClickVibrate()
    {
        SoundMgr.Instance.PlaySound("click");
        SettingsMgr.Instance.OpenVibrate = !SettingsMgr.Instance.OpenVibrate;
        Refresh();
        SettingsMgr.Instance.PlayVibrate(HapticPreset.LightImpact);
    }

    private void OnClickClose()
    {
        Feedback();
        CloseWindow();
    }

    private void OnClickLanguage()
    {
        Feedback();
        WindowMgr.Instance.OpenWindow<LanguageWindow>();
    }

    // Purchases are not part of this game; the waiting dialog only offers its close button.
    private void OnClickRestore()
    {
        Feedback();
        WindowMgr.Instance.OpenWindow("IAPWaitWindow");
    }

    private void OnClickExport()
    {
        Feedback();
        // Refresh hides the button when there is no exchange file; this check also gives the calls
        // below a path that is not null.
        if (Preferences.ExchangeFile is not string file)
        {
            return;
        }

        try
        {
            // Export flushes the store before writing the file, so the success tip appears only
            // once both have returned without throwing. Only I/O and access errors become a tip;
            // other exceptions pass on.
            SaveTransfer.Export(Preferences.Store, file);
            MsgTipWindow.Instance?.ShowTip(ExportedTip, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"save export to {file} failed: {e.Message}");
            MsgTipWindow.Instance?.ShowTip(ExportFailedTip, file);
        }
    }

    /// <summary>The file is checked now; it replaces the save at the next start, before anything reads the save.</summary>
    private void OnClickImport()
    {
        Feedback();
        if (Preferences.ExchangeFile is not string file)
        {
            return;
        }

        if (!File.Exists(file))
        {
            MsgTipWindow.Instance?.ShowTip(NoFileTip, file);
            return;
        }

        // Only the verdict matters here, so the entries are discarded. The exact reason, such as a
        // key that appears twice, goes to the log while the player sees a general message.
        if (SaveTransfer.Check(file, out _) is string refused)
        {
            Log.Error("import refused: " + refused);
            MsgTipWindow.Instance?.ShowTip(RefusedTip);
            return;
        }

        // The copy goes to the exchange path plus ".pending", so later changes to the exchange
        // file do not affect it, and a second import replaces the first. The live store stays
        // untouched: Saved values are held in memory and would not notice their keys being
        // replaced before the next Load.
        File.Copy(file, SaveTransfer.PendingFile(file), overwrite: true);
        MsgTipWindow.Instance?.ShowTip(PendingTip);
    }

    /// <summary>
    /// Shared response to a tap that changes neither sound, music nor vibration; those three
    /// handlers order the steps themselves. SoundMgr drops a click that follows the last one within
    /// playCD, 0.1 seconds by default, and PlayVibrate does nothing while vibration is off.
    /// </summary>
    private static void Feedback()
    {
        SoundMgr.Instance.PlaySound("click");
        SettingsMgr.Instance.PlayVibrate(HapticPreset.LightImpact);
    }
}
