/*
 * Starts the showcase and fails with a list of clashes if timer ids are shared.
 */
namespace Showcase.Tests;

public class ContentTests
{
    [Fact]
    public void No_two_timed_things_share_a_timer_id()
    {
        using var app = new ShowcaseDriver();
        var clashes = TimerIds.Clashes();

        Assert.True(clashes.Count == 0, string.Join("; ", clashes));
    }
}
