/*
 * Shows or hides its node by what IsShowMoreGame returns and passes clicks on to OpenMoreGame,
 * both on RookMgr. Visibility is worked out on enable and again when InitKestrelEvent fires; that
 * subscription lasts from Awake to OnDestroy, so a node hidden by Refresh still hears the event.
 */
using Lumenworks.Engine.Components;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ads;

/// <summary>The more-games button: shown only on a channel that has a more-games page.</summary>
public sealed class RookMoreGame : Component
{
    public Button? btnMore;

    private RookMgr? rook;

    protected override void Awake()
    {
        btnMore ??= Node.GetComponent<Button>();
        rook = RookMgr.Instance;
        rook.InitKestrelEvent += Refresh;
    }

    protected override void OnEnable()
    {
        Refresh();
        btnMore?.AddListener(OnClick);
    }

    protected override void OnDisable() => btnMore?.RemoveListener(OnClick);

    protected override void OnDestroy()
    {
        if (rook != null)
        {
            rook.InitKestrelEvent -= Refresh;
        }
    }

    private void Refresh() => Util.SetExpandActive(Node, RookMgr.Instance.IsShowMoreGame());

    private void OnClick() => RookMgr.Instance.OpenMoreGame();
}
