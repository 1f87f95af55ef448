/*
 * Checks that VesEventSystem exposes the host's own pointer dispatcher, and that switching it off
 * leaves it on and logs one info message instead.
 */
using Cendra.Engine;
using Cendra.Testing;
using Veska;

namespace Cendra.Foundation.Tests.Events;

public sealed class VesEventSystemTests : SceneTest
{
    [Fact]
    public void The_switch_wraps_the_hosts_dispatcher_which_stays_on()
    {
        VesEventSystem.Enabled = false;

        Assert.Same(Host.Pointer, VesEventSystem.Current);
        Assert.True(VesEventSystem.Enabled);
        Assert.Single(LogCapture.Messages(LogLevel.Info), message => message.Contains("not switched off", StringComparison.Ordinal));
    }
}
