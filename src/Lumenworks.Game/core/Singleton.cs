using Lumenworks.Engine.Hosting;

namespace Lumenworks.Game.Core;

/// <summary>A lazily created plain singleton that lives for the whole process (tests reset it).</summary>
public abstract class Singleton<T> : ISingleton
    where T : class, new()
{
    private static T? instance;

    public static T Instance
    {
        get
        {
            if (instance == null)
            {
                instance = new T();
                RunContext.OnReset(() => instance = null);
            }

            return instance;
        }
    }

    /// <summary>True once the instance exists (for code that must not create it).</summary>
    public static bool HasInstance => instance != null;
}
