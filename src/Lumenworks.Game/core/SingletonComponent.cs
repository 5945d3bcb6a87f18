using Lumenworks.Engine.Components;
using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Nodes;

namespace Lumenworks.Game.Core;

/// <summary>
/// A singleton that lives as a scene component: found in the scene or created on a node named
/// after the type. A later duplicate destroys itself and its node.
/// </summary>
public abstract class SingletonComponent<T> : Component
    where T : SingletonComponent<T>, new()
{
    private static T? instance;

    public static T Instance
    {
        get
        {
            if (instance == null || instance.IsDestroyed)
            {
                var found = SceneGraph.Current.FindObjectOfType<T>();
                if (found == null)
                {
                    var node = SceneGraph.Current.CreateRoot(typeof(T).Name);
                    found = node.AddComponent<T>();
                }

                SetInstance(found);
            }

            return instance!;
        }
    }

    private static void SetInstance(T value)
    {
        if (instance == null)
        {
            RunContext.OnReset(() => instance = null);
        }

        instance = value;
    }

    protected override void Awake()
    {
        if (instance == null || instance.IsDestroyed)
        {
            SetInstance((T)this);
        }
        else if (!ReferenceEquals(instance, this))
        {
            Log.Warning("has instance destory " + typeof(T).Name);
            Node.Destroy();
            return;
        }

        OnSingletonAwake();
    }

    /// <summary>Awake for the one instance that stays.</summary>
    protected virtual void OnSingletonAwake()
    {
    }
}
