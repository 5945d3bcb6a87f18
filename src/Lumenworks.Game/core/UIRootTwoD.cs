/*
 * Builds the four canvases that WindowMgr parents windows to and searches when Escape is pressed.
 * Instance returns the remembered root, or else finds one in the scene or creates it. Awake claims
 * that shared static slot, makes the canvases through MakeCanvas and subscribes to language
 * changes; OnDestroy ends the subscription. CanvasFor gives usable nodes only after Awake has run.
 */
using Lumenworks.Engine.Components;
using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Input;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Platform;
using Lumenworks.Engine.UI;

namespace Lumenworks.Game.Core;

/// <summary>
/// The UI root: one canvas per window layer, drawn Normal, Modal, Tips, System (system on top).
/// It also closes the top window on Escape and gives the fonts the chosen language.
/// </summary>
public sealed class UIRootTwoD : Component
{
    private static UIRootTwoD? instance;
    private BroadcastCallBack? onLangChange;

    public Node normalCanvas = null!;
    public Node modalCanvas = null!;
    public Node tipCanvas = null!;
    public Node systemCanvas = null!;

    public static UIRootTwoD Instance
    {
        get
        {
            if (instance == null || instance.IsDestroyed)
            {
                var found = SceneGraph.Current.FindObjectOfType<UIRootTwoD>()
                    ?? SceneGraph.Current.CreateRoot("UIRoot").AddComponent<UIRootTwoD>();
                Remember(found);
            }

            return instance!;
        }
    }

    /// <summary>
    /// The reset hook is added only while the slot is null, so replacing a destroyed root does not
    /// add a second one; after a reset empties the slot, the next root adds it again.
    /// </summary>
    private static void Remember(UIRootTwoD root)
    {
        if (instance == null)
        {
            RunContext.OnReset(() => instance = null);
        }

        instance = root;
    }

    protected override void Awake()
    {
        // A second root destroys itself before making canvases or subscribing, so its onLangChange
        // stays null and its OnDestroy has nothing to unregister.
        if (instance != null && !instance.IsDestroyed && !ReferenceEquals(instance, this))
        {
            Log.Warning(" UIRoot2D Already Awaked !!! ");
            Node.Destroy();
            return;
        }

        Remember(this);
        normalCanvas = MakeCanvas("NormalCanvas", WindowType.Normal);
        modalCanvas = MakeCanvas("ModalCanvas", WindowType.Modal);
        tipCanvas = MakeCanvas("TipCanvas", WindowType.Tips);
        systemCanvas = MakeCanvas("SystemCanvas", WindowType.System);
        // Kept in a field because OnDestroy must pass the same delegate to unregister it. The
        // message's argument is ignored and the language is read from LanguageMgr.
        onLangChange = _ => Fonts.SetLanguage(Locale(LanguageMgr.Instance.CurLang));
        Send.RegisterMsg(SendType.LangChange, onLangChange);
    }

    protected override void OnDestroy()
    {
        if (onLangChange != null)
        {
            Send.UnregisterMsg(SendType.LangChange, onLangChange);
            onLangChange = null;
        }
    }

    private Node MakeCanvas(string name, WindowType type)
    {
        var node = new Node(name, Node);
        // The enum value is the sort order, so Normal gets 0 and System 3; renumbering WindowType
        // changes the drawing order.
        node.AddComponent<Canvas>().SortOrder = (int)type;
        return node;
    }

    /// <summary>
    /// Normal and any value without its own case get normalCanvas.
    /// </summary>
    public Node CanvasFor(WindowType type) => type switch
    {
        WindowType.Modal => modalCanvas,
        WindowType.Tips => tipCanvas,
        WindowType.System => systemCanvas,
        _ => normalCanvas,
    };

    protected override void Update(float dt)
    {
        if (InputState.GetKeyDown(Key.Escape))
        {
            WindowMgr.Instance.CloseTopWindow();
        }
    }

    /// <summary>The locale whose fonts show a language: the script is what matters.</summary>
    public static string Locale(SystemLanguage lang) => lang switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => "zh-Hans",
        SystemLanguage.ChineseTraditional => "zh-Hant",
        SystemLanguage.Japanese => "ja",
        SystemLanguage.Korean => "ko",
        SystemLanguage.Thai => "th",
        SystemLanguage.Vietnamese => "vi",
        SystemLanguage.Russian => "ru",
        _ => "en",
    };
}
