/*
 * Shows the current missions as cards and keeps them in step with MissionMgr. A value change
 * message redraws the list; a completion message first slides the matching card out and redraws
 * when it is gone. inAnim ties the two together: while it is set RefreshList does nothing, and the
 * end of the slide clears it and refreshes. InitCtrl has to run before InitMsg, which registers
 * the handlers it creates.
 */
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>The mission window: the current missions, collected with a tap and refilled with a slide.</summary>
public sealed class MissionWindow : BaseWindowWrapper<MissionWindow>
{
    public Button? btnClose;
    public readonly List<MissionView> viewList = new();

    /// <summary>A collected card is sliding out; the list waits for it.</summary>
    public bool inAnim;

    private ItemTemplate? template;
    private BroadcastCallBack? onValueChange;
    private BroadcastCallBack? onComplete;

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Node, "Root/BG/btnClose");
        btnClose?.AddListener(OnCloseClick);
        template = Util.GetChildControl<ItemTemplate>(Node, "Root/BG/missions/mission");
        template?.Node.SetActive(false);
        onValueChange = _ => RefreshList();
        // A message without an int slot passes -1; when no card has that index, the list is just
        // refreshed.
        onComplete = objs => OnMissionComplete(objs is { Length: > 0 } && objs[0] is int k ? k : -1);
    }

    public override void OnPreOpen() => RefreshList();

    public override void InitMsg()
    {
        Send.RegisterMsg(SendType.MissionValueChange, onValueChange!);
        Send.RegisterMsg(SendType.MissionComplete, onComplete!);
    }

    public override void ClearMsg()
    {
        // The delegates live in fields so that the same ones registered are taken off; a new
        // lambda would not match.
        Send.UnregisterMsg(SendType.MissionValueChange, onValueChange!);
        Send.UnregisterMsg(SendType.MissionComplete, onComplete!);
    }

    public void RefreshList()
    {
        // A refresh now would put the next mission on the card still sliding out. The slide's
        // callback makes up for it.
        if (inAnim)
        {
            return;
        }

        var list = MissionMgr.Instance.CurMissionList;
        for (var i = 0; i < list.Count; i++)
        {
            if (i >= viewList.Count)
            {
                if (template == null)
                {
                    break;
                }

                viewList.Add(new MissionView(template.Copy("mission_" + (i + 1))));
            }

            viewList[i].SetData(list[i]);
        }

        // Views are kept for reuse, so those past the end of the list are hidden, not removed.
        for (var i = list.Count; i < viewList.Count; i++)
        {
            viewList[i].ClearData();
        }
    }

    private void OnMissionComplete(int slot)
    {
        var card = viewList.Find(v => v.missionInfo?.MissionIndex == slot);
        if (card == null)
        {
            RefreshList();
            return;
        }

        inAnim = true;
        card.SlideOut(() =>
        {
            // Cleared first, or RefreshList would return at once.
            inAnim = false;
            RefreshList();
        });
    }

    private void OnCloseClick()
    {
        HudFeel.Click();
        WindowMgr.Instance.CloseWindow<MissionWindow>();
    }
}
