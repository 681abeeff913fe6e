/*
 * Checks that two ClientContexts in one process share no static state: each has its own world,
 * scene events and clock. Calls name the assembly, type and method as text and return plain
 * objects.
 */
using Hollowmere.Testing;

namespace Hollowmere.Engine.Tests;

public class ClientContextTests
{
    private const string Testing = "Hollowmere.Testing";
    private const string Probe = "Hollowmere.Testing.ClientProbe";

    [Fact]
    public void Two_clients_in_one_process_have_their_own_world_and_their_own_static_events()
    {
        using var a = new ClientContext("a");
        using var b = new ClientContext("b");
        a.Call(Testing, Probe, "Boot", 1);
        b.Call(Testing, Probe, "Boot", 2);

        Assert.NotEqual(a.Call(Testing, Probe, "WorldIdentity"), b.Call(Testing, Probe, "WorldIdentity"));

        a.Call(Testing, Probe, "LoadProbeScene");
        Assert.Equal(1, a.Call(Testing, Probe, "ScenesHeard"));
        Assert.Equal(0, b.Call(Testing, Probe, "ScenesHeard"));

        // Four steps of 0.25 s advance only this client's clock, to 1.0.
        a.Call(Testing, Probe, "Step", 0.25f, 4);
        Assert.Equal(1.0, (double)a.Call(Testing, Probe, "GameTime")!, 6);
        Assert.Equal(0.0, (double)b.Call(Testing, Probe, "GameTime")!, 6);
    }
}
