/*
 * Checks the Fixture itself: a component added while a scene loads gets one frame hook per stepped
 * frame, none from the load, and raises no fault.
 */
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

public class FixtureTests
{
    private sealed class Counter : Behaviour
    {
        public int Frames;
        protected override void OnFrame() => Frames++;
    }

    [Fact]
    public void A_loaded_scene_runs_its_behaviours_from_the_next_frame()
    {
        using var f = new Fixture();
        Counter c = null!;
        f.Load(e => c = e.CreateObject("Counter").AddComponent<Counter>());
        f.Frames(3);
        Assert.Equal(3, c.Frames);
        Assert.Equal(0, f.Engine.Faults.Count);
    }
}
