/*
 * Runs an animator inside a real scene graph and records each progress value its clips receive.
 * ResetToStart plays the first clip, SetTrigger picks one by name, and UpdateComponents moves time
 * on.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;

namespace Lumenworks.Tests.Engine.UI;

public sealed class UiAnimatorTests
{
    [Fact]
    public void Triggers_play_their_clip_from_the_start_to_the_end_and_unknown_ones_do_nothing()
    {
        var scene = new SceneGraph();
        var anim = scene.CreateRoot("toast").AddComponent<UiAnimator>();
        var seen = new List<(string, float)>();
        anim.AddClip("Open", 0.2f, t => seen.Add(("Open", t)));
        anim.AddClip("Close", 0.5f, t => seen.Add(("Close", t)));

        anim.ResetToStart();
        for (var i = 0; i < 3; i++)
        {
            scene.UpdateComponents(0.1f);
        }

        // Three steps of 0.1 s outlast the 0.2 s clip, yet the samples stop at 1: progress is time
        // over length, and nothing follows the end.
        Assert.Equal([("Open", 0f), ("Open", 0.5f), ("Open", 1f)], seen.Select(s => (s.Item1, MathF.Round(s.Item2, 3))));
        Assert.False(anim.Playing);

        anim.SetTrigger("Nothing");
        Assert.Equal("Open", anim.Current);
        anim.SetTrigger("Close");
        scene.UpdateComponents(0.25f);
        // A step of 0.25 s into the 0.5 s clip gives 0.5.
        Assert.Equal(("Close", 0.5f), seen[^1]);
        Assert.True(anim.Playing);
    }
}
