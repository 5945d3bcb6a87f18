namespace Lumenworks.Game.Core;

/// <summary>Texts in the chosen language.</summary>
public sealed class LanguageMgr : Singleton<LanguageMgr>
{
    public void Init()
    {
    }
}
