/*
 * Checks how Util.Format fills numbered placeholders such as {0}, comparing whole output strings
 * and needing no game session.
 */
using Lumenworks.Game.Core;

namespace Lumenworks.Tests.Game.Core.Settings;

public sealed class TextFormatTests
{
    /// <summary>
    /// Braces are not escaped by doubling as in string.Format: in "{{0}}" only the inner {0} is
    /// replaced, so 7 gives "{7}". An index past the arguments, or too large for an int, leaves its
    /// text as written instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Get {0} Cash!", new object[] { "5K" }, "Get 5K Cash!")]
    [InlineData("{1} of {0}, {1} again", new object[] { "a", "b" }, "b of a, b again")]
    [InlineData("{0}{0}", new object[] { 1.5 }, "1.51.5")]
    [InlineData("no placeholder", new object[] { 1 }, "no placeholder")]
    [InlineData("{2} has no argument", new object[] { 1 }, "{2} has no argument")]
    [InlineData("{99999999999} is too far", new object[] { 1 }, "{99999999999} is too far")]
    [InlineData("{x} {} { 0} {0", new object[] { 1 }, "{x} {} { 0} {0")]
    [InlineData("{{0}}", new object[] { 7 }, "{7}")]
    [InlineData("{0}", new object[] { }, "{0}")]
    public void Placeholders_are_replaced_in_order_and_anything_else_is_kept(string text, object[] args, string expected)
    {
        Assert.Equal(expected, Util.Format(text, args));
    }

    [Fact]
    public void No_arguments_and_null_arguments_are_safe()
    {
        Assert.Equal("{0}", Util.Format("{0}", null));
        // A null element differs from a null array: it counts as an argument and prints as
        // nothing.
        Assert.Equal("[]", Util.Format("[{0}]", [null]));
    }
}
