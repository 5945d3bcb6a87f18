using Lumenworks.Engine.Components;
using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Nodes;

namespace Lumenworks.Game.Core;

/// <summary>A component singleton that can be torn down: DestroySelf disposes it and frees the slot.</summary>
public abstract class DisposableSingletonComponent<T> : Component
    where T : DisposableSingletonComponent<T>, new()
{
    private static T? m_instance;

    public static T Instance
    {
        get
        {
            if (m_instance == null || m_instance.IsDestroyed)
            {
                var found = SceneGraph.Current.FindObjectOfType<T>() ?? SceneGraph.Current.CreateRoot(typeof(T).Name).AddComponent<T>();
                if (m_instance == null)
                {
                    // A reset must also stop what the instance runs (the fog's worker thread).
                    RunContext.OnReset(static () =>
                    {
                        var old = m_instance;
                        m_instance = null;
                        old?.Dispose();
                    });
                }

                m_instance = found;
            }

            return m_instance;
        }
    }

    public static bool HasInstance => m_instance != null && !m_instance.IsDestroyed;

    protected abstract void Dispose();

    public static void DestroySelf()
    {
        if (m_instance == null)
        {
            return;
        }

        var inst = m_instance;
        inst.Dispose();
        m_instance = null;
        inst.Node.Destroy();
    }
}
