/*
 * Checks that InternetConnection raises an event only when reachability changes between two polls,
 * not for the state it starts in. Watch opens a world with a five-second poll, records the events
 * as text and hands back the fake network for the test to change. A change goes unnoticed until
 * the world is stepped to the next poll, and each test disposes the world it receives.
 */
using ColvaneArt.Game.Data;

namespace ColvaneArt.Game.Tests.Data;

public class InternetConnectionTests
{
    private const string Lost = "==> [INTERNET] Internet Connection Lost!!";
    private const string Back = "==> [INTERNET] Internet Reconnected!!";

    [Theory]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork)]
    [InlineData(NetworkReachability.NotReachable)]
    public void The_state_at_start_raises_nothing(NetworkReachability initial)
    {
        var (world, _, events) = Watch(initial);
        using (world)
        {
            // Twenty seconds span several five-second checks, so starting unreachable is shown not
            // to count as a loss.
            world.World.StepSeconds(20f);
            Assert.Empty(events);
        }
    }

    [Fact]
    public void Losing_and_regaining_the_network_raise_one_event_per_change_at_the_next_check()
    {
        var (world, network, events) = Watch(NetworkReachability.ReachableViaLocalAreaNetwork);
        using (world)
        {
            world.World.StepSeconds(1f);
            network.Value = NetworkReachability.NotReachable;
            // 1 + 3.9 = 4.9 s stops just short of the five-second check. The next 0.2 s passes it,
            // so the loss is reported by the poll and not at the moment the value changes.
            world.World.StepSeconds(3.9f);
            Assert.Empty(events);
            world.World.StepSeconds(0.2f);
            Assert.Equal(["lost"], events);
            world.World.StepSeconds(20f);
            Assert.Equal(["lost"], events);

            network.Value = NetworkReachability.ReachableViaCarrierDataNetwork;
            world.World.StepSeconds(5f);
            // Moving from carrier data to the local network stays reachable, so no second "back"
            // may follow.
            network.Value = NetworkReachability.ReachableViaLocalAreaNetwork;
            world.World.StepSeconds(20f);
            Assert.Equal(["lost", "back"], events);
            Assert.Equal([Lost, Back], world.World.Log.Select(e => e.Message).Where(m => m.StartsWith("==> [INTERNET]", StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void The_watch_survives_a_scene_change_and_stops_polling_once_destroyed()
    {
        var (world, network, events) = Watch(NetworkReachability.ReachableViaLocalAreaNetwork);
        using (world)
        {
            SceneManager.AddBuilder("Next", scene => _ = new GameObject("next"));
            SceneManager.LoadScene("Next");
            world.World.Step();
            var watch = EngineObject.FindObjectOfType<InternetConnection>();
            Assert.True(watch.IsAlive());

            network.Value = NetworkReachability.NotReachable;
            world.World.StepSeconds(6f);
            Assert.Equal(["lost"], events);

            EngineObject.Destroy(watch.GameObject);
            // The network returns only after the destroy, so a watch still polling would add
            // "back" within these 20 s.
            network.Value = NetworkReachability.ReachableViaLocalAreaNetwork;
            world.World.StepSeconds(20f);
            Assert.Equal(["lost"], events);
        }
    }

    private static (OpeningWorld World, FixedReachability Network, List<string> Events) Watch(NetworkReachability initial)
    {
        var network = new FixedReachability(initial);
        var world = new OpeningWorld(reachability: network, checkDuration: 5f).Open();
        // The handlers are attached after Open, so the list holds only what is raised from then
        // on.
        var events = new List<string>();
        var watch = world.Resolve<InternetConnection>();
        watch.OnInternetConnectionLost += () => events.Add("lost");
        watch.OnInternetReconnected += () => events.Add("back");
        return (world, network, events);
    }
}
