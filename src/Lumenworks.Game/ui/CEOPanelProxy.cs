/*
 * Wires the top panel's CEO button to the CEO window. The constructor only looks the controls up;
 * SetData attaches the click and ClearData detaches it, so the two calls belong in pairs. A
 * missing button is passed over.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ui;

/// <summary>The CEO column of the top panel: one button that opens the CEO window.</summary>
public sealed class CEOPanelProxy
{
    public readonly Node root;
    public readonly RectTransform? rectTr;
    public readonly GridLayout? gridLayout;
    public readonly Button? btnCEO;

    public CEOPanelProxy(Node root)
    {
        this.root = root;
        rectTr = root.GetComponent<RectTransform>();
        gridLayout = root.GetComponent<GridLayout>();
        btnCEO = Util.GetChildControl<Button>(root, "Ceo00/BtnCeo");
    }

    public void SetData() => btnCEO?.AddListener(OnCEOClick);

    public void ClearData() => btnCEO?.RemoveListener(OnCEOClick);

    private static void OnCEOClick()
    {
        HudFeel.Click();
        WindowMgr.Instance.OpenWindow<CEOWindow>();
    }
}
