namespace Lumenworks.Game.Core;

/// <summary>Local reminders scheduled for when the player is away.</summary>
public sealed class NoticeMgr : Singleton<NoticeMgr>
{
    public void Init()
    {
    }
}
