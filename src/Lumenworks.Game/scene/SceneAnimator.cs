using Lumenworks.Engine.Components;

namespace Lumenworks.Game.Scene;

/// <summary>
/// A tiny animation controller: named trigger clips that play once and named bools that hold a
/// looping pose. Clips are code, built with the template; each gets its node and progress 0..1.
/// </summary>
public sealed class SceneAnimator : Component
{
    private readonly Dictionary<string, (float Duration, Action<float> Pose)> triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<bool, float>> bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> boolValues = new(StringComparer.Ordinal);
    private (float Duration, Action<float> Pose)? playing;
    private float clipTime;
    private float boolTime;

    /// <summary>The trigger clip that played last; tests and logs read it.</summary>
    public string? LastTrigger { get; private set; }

    public void AddTrigger(string name, float duration, Action<float> pose) => triggers[name] = (duration, pose);

    /// <summary>A bool's pose runs every frame with its value and the time since start.</summary>
    public void AddBool(string name, Action<bool, float> pose)
    {
        bools[name] = pose;
        boolValues[name] = false;
    }

    public void SetTrigger(string name)
    {
        if (!Enabled || !triggers.TryGetValue(name, out var clip))
        {
            return;
        }

        LastTrigger = name;
        playing = clip;
        clipTime = 0;
        clip.Pose(clip.Duration <= 0 ? 1f : 0f);
        if (clip.Duration <= 0)
        {
            playing = null;
        }
    }

    public void SetBool(string name, bool value)
    {
        if (bools.ContainsKey(name))
        {
            boolValues[name] = value;
        }
    }

    public bool GetBool(string name) => boolValues.TryGetValue(name, out var v) && v;

    protected override void Update(float dt)
    {
        if (playing is { } clip)
        {
            clipTime += dt;
            var t = Math.Min(1f, clipTime / clip.Duration);
            clip.Pose(t);
            if (t >= 1f)
            {
                playing = null;
            }
        }

        if (bools.Count == 0)
        {
            return;
        }

        boolTime += dt;
        foreach (var (name, pose) in bools)
        {
            pose(boolValues[name], boolTime);
        }
    }

    protected override void OnDisable()
    {
        // A disabled controller finishes its clip at once, so a view shown again starts from the end pose.
        if (playing is { } clip)
        {
            clip.Pose(1f);
            playing = null;
        }
    }
}
