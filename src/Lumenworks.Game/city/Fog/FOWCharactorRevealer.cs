using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Nodes;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.City.Fog;

/// <summary>A revealer that follows a light object and reveals while that object is switched on.</summary>
public sealed class FOWCharactorRevealer : FOWRevealer
{
    private static HashSet<int>? s_ids;

    public int m_charaID = -1;

    public Node? Trans { get; private set; }

    private static HashSet<int> Ids
    {
        get
        {
            if (s_ids == null)
            {
                s_ids = new HashSet<int>();
                RunContext.OnReset(static () => s_ids = null);
            }

            return s_ids;
        }
    }

    public static FOWCharactorRevealer Get() => ClassObjPool<FOWCharactorRevealer>.Get();

    /// <summary>True while a revealer for the unit with this id is in use.</summary>
    public static bool IsInUse(int id) => Ids.Contains(id);

    public void SetData(int id, Node trans, float radius)
    {
        m_charaID = id;
        Ids.Add(id);
        Trans = trans;
        m_radius = radius;
    }

    public override void Update(int deltaMS)
    {
        if (Trans == null)
        {
            m_isValid = false;
            return;
        }

        m_position = Trans.Position;
        m_isValid = Trans.ActiveSelf && !Trans.IsDestroyed;
    }

    public override void OnRelease()
    {
        base.OnRelease();
        Ids.Remove(m_charaID);
        m_charaID = -1;
        Trans = null;
    }
}
