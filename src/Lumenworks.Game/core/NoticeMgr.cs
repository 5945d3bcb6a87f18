using Lumenworks.Engine.Sequences;

namespace Lumenworks.Game.Core;

/// <summary>
/// Each start withdraws the old reminders and schedules one a day for the next five days at this
/// start's clock time, so a daily player never sees one.
/// </summary>
public sealed class NoticeMgr : Singleton<NoticeMgr>
{
    public const int NoticeIdBase = 130000;
    public const int FirstSlot = 2;
    public const int LastSlot = 6;
    public const string SmallIcon = "icon_1";
    public const string LargeIcon = "icon_0";

    public readonly List<string> noticeList =
    [
        "New Factory Unlocked! Login to check Please!",
        "Collected enough gold, do you want to see?",
        "Hey Boss! It's time to upgrade more machines.",
        "Let's build more factories!",
        "Let's expand the city!",
    ];

    public void Init()
    {
        NotificationsMgr.CleanNotification();
        CoDelegator.StartSequence(ShowAfterStart());
    }

    public void InitMsg()
    {
    }

    public void ClearMsg()
    {
    }

    public void Clear()
    {
    }

    public void ShowNotice()
    {
        for (var slot = FirstSlot; slot <= LastSlot; slot++)
        {
            NotificationMessage(slot);
        }
    }

    /// <summary>Slot n is delivered n − 1 days from now with a message drawn afresh for each day.</summary>
    public void NotificationMessage(int slot)
    {
        var time = TimeMgr.LocalNow.AddDays(slot - 1);
        var message = noticeList[ToolMgr.Instance.Range(0, noticeList.Count)];
        NotificationMessage(message, time, slot + NoticeIdBase);
    }

    public void NotificationMessage(string message, DateTime newDate, int noticeID)
    {
        if (newDate > TimeMgr.LocalNow)
        {
            NotificationsMgr.SendNotification(string.Empty, message, newDate, noticeID, null, false, NotificationsMgr.ChannelId, SmallIcon, LargeIcon);
        }
    }

    private IEnumerator<object?> ShowAfterStart()
    {
        yield return new WaitForSeconds(2f);
        ShowNotice();
    }
}
