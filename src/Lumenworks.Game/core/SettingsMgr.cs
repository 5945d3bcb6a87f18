namespace Lumenworks.Game.Core;

/// <summary>Player settings: sound, music, vibration.</summary>
public sealed class SettingsMgr : Singleton<SettingsMgr>
{
    public void Init()
    {
    }
}
