/*
 * Feeds PadMappings.Filter text with good and malformed mapping lines and checks both counts it
 * reports and the lines it returns.
 */
using LaneFire.Desktop;

namespace LaneFire.Tests.Desktop;

public sealed class PadMappingsTests
{
    /// <summary>
    /// A line that is kept: 32 hex digits, a name, then name:value pairs. The short case below has
    /// 31 digits; blank and comment lines add to neither count.
    /// </summary>
    private const string Good = "030000005e0400008e02000010010000,Example Pad,a:b0,b:b1,x:b2,y:b3,start:b7,back:b6,leftx:a0,lefty:a1,platform:Linux,";

    [Theory]
    [InlineData(Good, 1, 0)]
    [InlineData("# a comment\n\n" + Good + "\r\n", 1, 0)]
    [InlineData("030000005e0400008e0200001001000,Short Guid,a:b0", 0, 1)]
    [InlineData("zz0000005e0400008e02000010010000,Not Hex,a:b0", 0, 1)]
    [InlineData("030000005e0400008e02000010010000,,a:b0", 0, 1)]
    [InlineData("030000005e0400008e02000010010000,No Pairs", 0, 1)]
    [InlineData("030000005e0400008e02000010010000,Bad Pair,a:b0,b", 0, 1)]
    [InlineData("hello world\n" + Good, 1, 1)]
    [InlineData("", 0, 0)]
    public void Mapping_lines_are_kept_and_others_left_out_and_counted(string text, int kept, int rejected)
    {
        string mappings = PadMappings.Filter(text, out int k, out int r);
        Assert.Equal((kept, rejected), (k, r));
        // Empty entries are dropped so that a trailing newline is not counted as a mapping.
        Assert.Equal(kept, mappings.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }
}
