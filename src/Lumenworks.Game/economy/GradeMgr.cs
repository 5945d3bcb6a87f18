using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>The player's grade; read at start-up, nothing in the game raises it yet.</summary>
public sealed class GradeMgr : Singleton<GradeMgr>
{
    public int Grade { get; private set; } = 1;

    public void Init() => Grade = SaveKeys.Grade.Read();
}
