using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Sequences;

namespace Lumenworks.Engine.Components;

/// <summary>
/// Behaviour attached to a node. Life cycle: Awake once when attached,
/// OnEnable/OnDisable as it becomes active or inactive, Start before its first Update,
/// Update every frame while active, OnDestroy once.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private bool awoken;
    private SequenceRunner? sequences;

    public Node Node { get; private set; } = null!;

    internal bool Started { get; set; }

    internal bool IsLiveEnabled { get; private set; }

    public bool IsDestroyed { get; private set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            RefreshEnabled();
        }
    }

    /// <summary>True when enabled and the node is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Node.ActiveInHierarchy;

    internal void Attach(Node node)
    {
        Node = node;
        awoken = true;
        Awake();
        RefreshEnabled();
    }

    internal void HierarchyActiveChanged() => RefreshEnabled();

    private void RefreshEnabled()
    {
        if (!awoken || IsDestroyed)
        {
            return;
        }

        var live = IsActiveAndEnabled;
        if (live == IsLiveEnabled)
        {
            return;
        }

        IsLiveEnabled = live;
        if (live)
        {
            OnEnable();
        }
        else
        {
            // An inactive host's sequences stop for good; activating it again does not resume them.
            sequences?.StopAll();
            OnDisable();
        }
    }

    internal void DestroyComponent()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (IsLiveEnabled)
        {
            IsLiveEnabled = false;
            sequences?.StopAll();
            OnDisable();
        }

        IsDestroyed = true;
        Node.Scene?.NoteDestroyed();
        OnDestroy();
        Node.RemoveComponent(this);
    }

    /// <summary>Removes this component from its node.</summary>
    public void Destroy() => DestroyComponent();

    internal void RunStart()
    {
        Started = true;
        Start();
    }

    internal void RunUpdate(float dt) => Update(dt);

    internal SequenceRunner? Sequences => sequences;

    /// <summary>When this component joined its scene; the frame calls components in this order.</summary>
    internal long RegistrationOrder { get; set; }

    /// <summary>Starts a timed sequence hosted by this component; it advances after components update.</summary>
    public SequenceHandle StartSequence(IEnumerator<object?> routine, string? name = null)
    {
        if (sequences == null)
        {
            sequences = new SequenceRunner();
            Node.Scene?.AddSequenceHost(this);
        }

        return sequences.Start(routine, name);
    }

    public void StopSequence(SequenceHandle handle) => sequences?.Stop(handle);

    public void StopSequence(string name) => sequences?.Stop(name);

    public void StopSequence(IEnumerator<object?> routine) => sequences?.Stop(routine);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update(float dt)
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }
}
