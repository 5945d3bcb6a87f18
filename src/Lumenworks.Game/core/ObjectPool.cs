using System.Numerics;
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Nodes;

namespace Lumenworks.Game.Core;

/// <summary>
/// One pool of scene objects for every view. Objects are known by the name the pool gives them
/// ("Particle_FxFly(Clone)"); idle ones stay hidden and are handed out again, oldest first.
/// </summary>
public sealed class ObjectPool : Singleton<ObjectPool>
{
    /// <summary>Idle objects by pool key; the first was given back earliest.</summary>
    public readonly Dictionary<string, List<Node>> poolDic = new(StringComparer.Ordinal);

    /// <summary>Templates already loaded: template key → the catalog path they load from.</summary>
    public readonly Dictionary<string, string> GODic = new(StringComparer.Ordinal);

    private Node? poolTrans;

    /// <summary>The root that idle objects given back with a parent reset hang under.</summary>
    public Node PoolTrans
    {
        get
        {
            if (poolTrans == null || poolTrans.IsDestroyed)
            {
                poolTrans = SceneGraph.Current.CreateRoot("Pool");
            }

            return poolTrans;
        }
    }

    public void Init() => _ = PoolTrans;

    public static string PoolKey(string? path, string name) => TemplateKey(path, name) + "(Clone)";

    public static string TemplateKey(string? path, string name) => (path ?? string.Empty) + "_" + name;

    public static string LoadPath(string? path, string name) => string.IsNullOrEmpty(path) ? name : path + "/" + name;

    /// <summary>An active object of that kind under <paramref name="parent"/>: an idle one if any, else a new instance.</summary>
    public Node Get(string? path, string name, Node? parent, bool isResetPos)
    {
        var poolKey = PoolKey(path, name);
        var o = TakeIdle(poolKey);
        if (o != null)
        {
            Attach(o, parent);
        }
        else
        {
            o = Create(path, name, poolKey);
            if (parent == null)
            {
                SceneGraph.Current.AddRoot(o);
            }
            else
            {
                o.SetParent(parent);
            }
        }

        o.Name = poolKey;
        if (isResetPos)
        {
            o.LocalPosition = Vector3.Zero;
            o.LocalEulerAngles = Vector3.Zero;
        }

        o.SetActive(true);
        return o;
    }

    public Node Get(string? path, string name, bool isResetPos) => Get(path, name, PoolTrans, isResetPos);

    public Node Get(string name, Node? parent, bool isResetPos) => Get(null, name, parent, isResetPos);

    public Node Get(string name, bool isResetPos) => Get(null, name, PoolTrans, isResetPos);

    /// <summary>Takes an object back under its current name and hides it; callers give each object back once.</summary>
    public Node Recycle(Node o, bool isResetParent)
    {
        if (!poolDic.TryGetValue(o.Name, out var idle))
        {
            idle = new List<Node>();
            poolDic[o.Name] = idle;
        }

        idle.Add(o);
        if (isResetParent)
        {
            Attach(o, PoolTrans);
        }

        o.SetActive(false);
        return o;
    }

    private Node? TakeIdle(string poolKey)
    {
        if (!poolDic.TryGetValue(poolKey, out var idle))
        {
            return null;
        }

        while (idle.Count > 0)
        {
            var o = idle[0];
            idle.RemoveAt(0);

            // Something destroyed it while it was idle; it cannot be shown again.
            if (!o.IsDestroyed)
            {
                return o;
            }
        }

        return null;
    }

    private Node Create(string? path, string name, string poolKey)
    {
        var templateKey = TemplateKey(path, name);
        Node? o;
        if (GODic.TryGetValue(templateKey, out var loadPath))
        {
            o = AssetCatalog.Instance.Instantiate(loadPath);
        }
        else
        {
            loadPath = LoadPath(path, name);
            o = LocalAssetMgr.Instance.Load_Template(loadPath);
            if (o != null)
            {
                GODic[templateKey] = loadPath;
            }
        }

        // The loader has logged the missing template; an empty object keeps the caller's view working.
        return o ?? new Node(poolKey);
    }

    /// <summary>Moves the object under a new parent (the scene top when null), keeping where it is in the world.</summary>
    private static void Attach(Node o, Node? parent)
    {
        if (o.Parent == parent && parent != null)
        {
            return;
        }

        var position = o.Position;
        var rotation = o.Rotation;
        var scale = o.LossyScale;
        if (parent == null)
        {
            SceneGraph.Current.AddRoot(o);
        }
        else
        {
            o.SetParent(parent);
        }

        o.Position = position;
        o.Rotation = rotation;
        var parentScale = parent?.LossyScale ?? Vector3.One;
        if (parentScale.X != 0 && parentScale.Y != 0 && parentScale.Z != 0)
        {
            o.LocalScale = scale / parentScale;
        }
    }
}
