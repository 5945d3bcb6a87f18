/*
 * Tests the Util helpers for finding child controls, adding components and parsing numbers. The
 * nodes are built by hand and no game session is started, so the class stays outside the game
 * collection; only the log sink is shared state.
 */
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;

namespace Lumenworks.Tests.Game.Core;

public sealed class UtilTests
{
    [Fact]
    public void Child_controls_are_found_by_slash_path_and_missing_paths_give_null()
    {
        var root = new Node("Win_City");
        // Builds Win_City/Root/btnTruck. The paths below start under the node passed in, so they
        // leave out its own name.
        var button = new Node("btnTruck", new Node("Root", root)).AddComponent<Button>();
        Assert.Same(button, Util.GetChildControl<Button>(root, "Root/btnTruck"));
        // Asking for Node returns the child itself, not a component on it.
        Assert.Same(button.Node, Util.GetChildControl<Node>(root, "Root/btnTruck"));
        Assert.Null(Util.GetChildControl<Button>(root, "Root/btnGone"));
        // The child exists but has no Image, which gives null just as a missing path does.
        Assert.Null(Util.GetChildControl<Image>(root, "Root/btnTruck"));
        Assert.Null(Util.GetChildControl<Button>(null, "Root/btnTruck"));
    }

    [Fact]
    public void A_missing_component_is_added_once()
    {
        var node = new Node("n");
        var first = Util.AddMissingComponent<Image>(node);
        Assert.Same(first, Util.AddMissingComponent<Image>(node));
        Assert.Single(node.Components);
    }

    /// <summary>
    /// The comma is a thousands separator, so "1,000" is one thousand and not one.
    /// </summary>
    [Theory]
    [InlineData("123", 123d)]
    [InlineData("1e40", 1e40)]
    [InlineData("-2.5", -2.5)]
    [InlineData("1,000", 1000d)]
    public void Numbers_parse_with_a_point_whatever_the_culture(string text, double expected)
    {
        Assert.True(Util.TryDoubleParse(text, out var value));
        Assert.Equal(expected, value);
    }

    [Fact]
    public void A_number_that_cannot_be_parsed_is_zero_and_logged()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            Assert.False(Util.TryDoubleParse("12 bulbs", out var value));
            Assert.Equal(0, value);
            Assert.Contains(log.Errors, e => e.StartsWith(" Error:", StringComparison.Ordinal) && e.Contains("12 bulbs", StringComparison.Ordinal));
        }
        finally
        {
            // Sinks are attached to the static Log, so this one must be removed even when an
            // assertion fails.
            Log.RemoveSink(log);
        }
    }
}
