namespace Lumenworks.Game.Core;

/// <summary>A plain object that lives in a <see cref="ClassObjPool{T}"/> and goes back with <see cref="Release"/>.</summary>
public abstract class PooledClassObject
{
    public ClassObjPoolBase? holder;

    /// <summary>Resets the object as it goes back.</summary>
    public abstract void OnRelease();

    /// <summary>Sets the object up as it is handed out.</summary>
    public abstract void OnInit();

    public virtual void Dispose()
    {
    }

    public void Release()
    {
        OnRelease();
        holder?.Release(this);
    }
}
