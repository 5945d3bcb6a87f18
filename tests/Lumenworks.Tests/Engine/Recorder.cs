using Lumenworks.Engine.Components;

namespace Lumenworks.Tests.Engine;

/// <summary>A component that writes each life-cycle call it receives into a shared log.</summary>
public sealed class Recorder : Component
{
    public Recorder()
        : this(new List<string>(), "c")
    {
    }

    public Recorder(List<string> log, string name)
    {
        Log = log;
        Name = name;
    }

    public List<string> Log { get; }

    public string Name { get; }

    /// <summary>Runs inside Start, after it is logged.</summary>
    public Action<Recorder>? OnStart { get; set; }

    protected override void Awake() => Log.Add(Name + ".Awake");

    protected override void OnEnable() => Log.Add(Name + ".OnEnable");

    protected override void Start()
    {
        Log.Add(Name + ".Start");
        OnStart?.Invoke(this);
    }

    protected override void Update(float dt) => Log.Add(Name + ".Update");

    protected override void OnDisable() => Log.Add(Name + ".OnDisable");

    protected override void OnDestroy() => Log.Add(Name + ".OnDestroy");
}
