/*
 * Lets code release a pooled object without knowing the pool's type argument.
 */
namespace Lumenworks.Game.Core;

public abstract class ClassObjPoolBase
{
    public abstract void Release(PooledClassObject obj);
}
