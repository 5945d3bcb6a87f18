using Lumenworks.Engine.Components;
using Lumenworks.Engine.Time;

namespace Lumenworks.Engine.UI;

/// <summary>
/// Small named animations for UI (a toast popping in, then fading out on the "Close" trigger):
/// each clip calls its apply step with the progress 0..1 every frame until it ends.
/// </summary>
public sealed class UiAnimator : Component
{
    private readonly Dictionary<string, (float Duration, Action<float> Apply)> clips = new(StringComparer.Ordinal);
    private string? first;
    private float time;

    /// <summary>Play on unscaled time (keeps moving while the game is slowed).</summary>
    public bool Unscaled { get; set; }

    /// <summary>The clip playing or last played.</summary>
    public string? Current { get; private set; }

    public bool Playing { get; private set; }

    public void AddClip(string name, float duration, Action<float> apply)
    {
        clips[name] = (duration, apply);
        first ??= name;
    }

    /// <summary>Starts the clip of that name from its beginning; unknown names do nothing.</summary>
    public void SetTrigger(string name)
    {
        if (!clips.TryGetValue(name, out var clip))
        {
            return;
        }

        Current = name;
        time = 0f;
        Playing = true;
        clip.Apply(clip.Duration <= 0f ? 1f : 0f);
        Playing = clip.Duration > 0f;
    }

    /// <summary>Back to the start of the first clip, playing.</summary>
    public void ResetToStart()
    {
        if (first != null)
        {
            SetTrigger(first);
        }
    }

    protected override void Update(float dt)
    {
        if (!Playing || Current == null)
        {
            return;
        }

        var (duration, apply) = clips[Current];
        time += Unscaled ? GameTime.UnscaledDeltaTime : dt;
        var t = Math.Clamp(time / duration, 0f, 1f);
        apply(t);
        if (t >= 1f)
        {
            Playing = false;
        }
    }
}
