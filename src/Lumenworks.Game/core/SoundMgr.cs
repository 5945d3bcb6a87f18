namespace Lumenworks.Game.Core;

/// <summary>Sound effects and music.</summary>
public sealed class SoundMgr : SingletonComponent<SoundMgr>
{
    public void PlayMusic(string name)
    {
        Lumenworks.Engine.Audio.Audio.Device.PlayMusic(name, 1f, true);
    }

    public void PlaySound(string name)
    {
        Lumenworks.Engine.Audio.Audio.Device.PlaySound(name, 1f);
    }
}
