/*
 * Shows that event handlers end with their host: the one registered under the first does not hear
 * the event fired under the second.
 */
using Cendra.Engine;

namespace Cendra.Foundation.Tests.Events;

public sealed class VesEventHostTests
{
    [Fact]
    public void Handlers_registered_under_one_host_are_gone_under_the_next()
    {
        var calls = 0;
        using (new HeadlessHost())
        {
            Ping.Register(() => calls++, 0);
            Ping.Fire();
        }

        using (new HeadlessHost())
        {
            Ping.Fire();
            Assert.True(Ping.Instance.IsAlive);
        }

        Assert.Equal(1, calls);
    }
}
