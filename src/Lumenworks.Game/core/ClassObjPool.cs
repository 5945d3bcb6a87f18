using Lumenworks.Engine.Hosting;

namespace Lumenworks.Game.Core;

/// <summary>The one pool of plain objects of class <typeparamref name="T"/>; idle objects are reused oldest first.</summary>
public sealed class ClassObjPool<T> : ClassObjPoolBase
    where T : PooledClassObject, new()
{
    private static ClassObjPool<T>? instance;

    private readonly Queue<T> pool = new(32);

    public static T Get()
    {
        if (instance == null)
        {
            instance = new ClassObjPool<T>();
            RunContext.OnReset(() => instance = null);
        }

        var obj = instance.pool.Count > 0 ? instance.pool.Dequeue() : new T();
        obj.holder = instance;
        obj.OnInit();
        return obj;
    }

    public override void Release(PooledClassObject obj)
    {
        if (obj is T t)
        {
            pool.Enqueue(t);
        }
    }
}
