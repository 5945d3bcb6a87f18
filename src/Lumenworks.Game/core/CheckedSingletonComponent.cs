using Lumenworks.Engine.Components;
using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Nodes;

namespace Lumenworks.Game.Core;

/// <summary>
/// A component singleton that expects to be placed in the scene: creating it on demand is logged
/// as an error. A duplicate removes only its component; its node stays.
/// </summary>
public abstract class CheckedSingletonComponent<T> : Component
    where T : CheckedSingletonComponent<T>, new()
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
                    Log.Error(typeof(T).Name + "is nothing");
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
            Destroy();
            return;
        }

        OnSingletonAwake();
    }

    protected virtual void OnSingletonAwake()
    {
    }
}
