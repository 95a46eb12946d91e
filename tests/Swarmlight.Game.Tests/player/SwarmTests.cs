/*
 * Follows a swarm through its life: SpermGroupController fills the group, LeftOne clears it and
 * brings one last swimmer, and an empty group fades out and restarts the level. The tests steer by
 * time, running to just before and just after a moment of change and then counting children,
 * bursts or scene loads. Two numbers recur: the last swimmer comes two seconds after LeftOne, and
 * an empty group leads to a restart at about four seconds. The remaining tests cover the look of
 * the last swimmer by level and the deaths of single swimmers.
 */
using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests.Player;

public class SwarmTests
{
    /// <summary>
    /// A reference type, so the load callback and the test see the same count even when a restart
    /// runs the callback long after LoadCounted has returned.
    /// </summary>
    private sealed class Loads
    {
        public int Count;
    }

    /// <summary>Loads the swarm scene, counting how often it is built (a restart builds it again).</summary>
    private static SwarmRig LoadCounted(Fixture f, Loads loads, int amount, bool withData = true, int level = 1)
    {
        SwarmRig rig = null!;
        f.Load(e =>
        {
            loads.Count++;
            rig = SwarmRig.Build(e, amount, level);
            // The check on KeptObjects stops a restart from making a second Data object, so a
            // count of exactly one afterwards means the first was carried over.
            if (withData && e.KeptObjects.Count == 0) e.CreateObject("Data");
        });
        // The caller keeps the rig of the first build. A restart assigns a new rig only to the
        // local variable, so the returned one still points at the old scene's objects.
        return rig;
    }

    [Fact]
    public void TheSwarmGrowsByOneSwimmerAFrameUpToItsSize()
    {
        using var f = new Fixture();
        var rig = LoadCounted(f, new Loads(), 5);
        var counts = new List<int>();
        for (int i = 0; i < 8; i++)
        {
            f.Frame();
            counts.Add(rig.Group.ChildCount);
        }
        // One swimmer is added per frame from the first frame on, and the last three frames show
        // that filling stops at the requested amount.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 5, 5, 5 }, counts);
        var scale = rig.Group.GetChild(2).Placement.LocalScale;
        Assert.Equal(new Vector3(0.3f), scale);
        Assert.Equal(Vector3.Zero, rig.Group.GetChild(2).Placement.LocalPosition);
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnEmptyGroupFadesOutFromThreeSecondsAndRestartsTheLevelAtFour(bool withData)
    {
        using var f = new Fixture();
        var loads = new Loads();
        var rig = LoadCounted(f, loads, 0, withData);
        var music = rig.Music;
        var overlay = rig.Overlay;

        f.Run(2.95);
        Assert.Equal(0f, overlay.Color.A);
        float last = 0f;
        while (f.Engine.Time.SinceStart < 3.98)
        {
            f.Frame();
            float a = overlay.Color.A;
            // The overlay darkens exactly as the music fades, for example 0.4 alpha with 0.6
            // volume.
            Assert.Equal(1f, a + music.Volume, 5);
            Assert.True(a >= last);
            // Limiting the rise to one frame's time per frame means a fade of one unit per second,
            // with no jumps between 3 and 4 seconds.
            Assert.True(a - last <= f.Dt + 1e-4f);
            last = a;
        }
        Assert.InRange(last, 0.9f, 1f);
        Assert.Equal(1, loads.Count);

        f.Run(0.1);
        Assert.Equal(2, loads.Count);
        Assert.Equal(withData, f.Engine.KeptObjects.Count == 1);
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void TheLastSwimmerOfAnEndingArrivesInTimeToPreventARestart()
    {
        using var f = new Fixture();
        var loads = new Loads();
        var rig = LoadCounted(f, loads, 5);
        f.Frames(6);

        rig.Controller.LeftOne();
        f.Frame();
        Assert.Equal(0, rig.Group.ChildCount);
        // LeftOne kills the whole swarm, and each of the five swimmers leaves its own burst under
        // the burst group and not under the swarm, whose child count has to reach zero.
        Assert.Equal(5, rig.Bursts.ChildCount);
        Assert.Equal(50, rig.Bursts.GetChild(0).GetComponent<ParticleEmitter>()!.AliveCount);
        Assert.Equal(rig.Group.Placement.Position, rig.Bursts.GetChild(0).Placement.Position);

        // With the frame already run this is about 1.92 seconds after LeftOne, just short of the
        // arrival; the next 0.2 seconds pass it.
        f.Run(1.9);
        Assert.Equal(0, rig.Group.ChildCount);
        f.Run(0.2);
        Assert.Equal(1, rig.Group.ChildCount);

        // The clock is now well beyond four seconds from the moment the group emptied, so a
        // restart that had not been called off would have happened.
        f.Run(3);
        Assert.Equal(1, loads.Count);
        Assert.Equal(0f, rig.Overlay.Color.A);
        Assert.False(rig.Controller._isChecking);
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void EachCallOfLeftOneLeavesItsOwnLastSwimmerTwoSecondsLater()
    {
        using var f = new Fixture();
        var rig = LoadCounted(f, new Loads(), 3);
        f.Frames(4);
        rig.Controller.LeftOne();
        f.Run(0.5);
        rig.Controller.LeftOne();

        // About 2.1 seconds after the first call and 1.6 after the second, so only the first
        // swimmer is due. Half a second later the second call has also passed its two seconds.
        f.Run(1.6);
        Assert.Equal(1, rig.Group.ChildCount);
        f.Run(0.5);
        Assert.Equal(2, rig.Group.ChildCount);
    }

    [Fact]
    public void LeftOneOnAnEmptyGroupStillBringsTheLastSwimmer()
    {
        using var f = new Fixture();
        var loads = new Loads();
        var rig = LoadCounted(f, loads, 0);
        f.Frame();
        rig.Controller.LeftOne();
        f.Run(5);
        Assert.Equal(1, rig.Group.ChildCount);
        Assert.Equal(1, loads.Count);
    }

    [Fact]
    public void ASwimmerArrivingAfterTheFadeBeganLiftsTheBlackScreen()
    {
        using var f = new Fixture();
        var loads = new Loads();
        var rig = LoadCounted(f, loads, 0);
        f.Run(1.5);
        // Called at 1.5 seconds, so the swimmer is due at 3.5, halfway through the fade that runs
        // from 3 to 4. The next run ends at about 4.1, past the time of the restart.
        rig.Controller.LeftOne();
        f.Run(2.6);

        Assert.Equal(1, rig.Group.ChildCount);
        Assert.Equal(1, loads.Count);
        Assert.Equal(0f, rig.Overlay.Color.A);
        Assert.Equal(1f, rig.Music.Volume);
    }

    [Fact]
    public void TheLastSwimmerOfTheLevelDiesLikeAnyOtherAndTheLevelRestarts()
    {
        using var f = new Fixture();
        var loads = new Loads();
        SwarmRig rig = null!;
        SceneObject wall = null!;
        f.Load(e =>
        {
            loads.Count++;
            rig = SwarmRig.Build(e, 1);
            wall = e.CreateObject("Wall");
            wall.Tag = "WALL";
            // The box reaches 10 units each way from the origin and so covers the group at (3, 4,
            // 0). It stays inactive until the last swimmer has arrived, or it would kill the first
            // one too.
            wall.AddComponent<BoxVolume>().Size = new Vector3(20, 20, 20);
            wall.SetActive(false);
        });
        f.Frames(3);
        rig.Controller.LeftOne();
        f.Run(2.2);
        Assert.Equal(1, rig.Group.ChildCount);

        wall.SetActive(true);
        f.Frames(3);
        Assert.Equal(0, rig.Group.ChildCount);
        // Slightly more than the four seconds an empty group needs before the level is loaded
        // again.
        f.Run(4.1);
        Assert.Equal(2, loads.Count);
    }

    /// <summary>
    /// Levels 1 to 3 each have a scale of their own; 7 stands for a level with no special styling
    /// and expects scale 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0.7f)]
    [InlineData(2, 1.5f)]
    [InlineData(3, 0.3f)]
    [InlineData(7, 1f)]
    public void TheLastSwimmerIsStyledByTheLevel(int level, float scale)
    {
        using var f = new Fixture();
        var rig = LoadCounted(f, new Loads(), 1, level: level);
        f.Frames(2);
        rig.Controller.LeftOne();
        f.Run(2.1);

        var last = rig.Group.GetChild(0);
        Assert.Equal(new Vector3(scale), last.Placement.LocalScale);
        Vector3 euler = last.Placement.LocalEuler;
        Assert.Equal(0f, euler.X, 3);
        Assert.Equal(90f, euler.Y, 3);
        Assert.Equal(90f, euler.Z, 3);

        var dandelion = last.FindChild("Dandelion")!.GetComponent<ParticleEmitter>()!;
        var trace = last.FindChild("Trace")!.GetComponent<ParticleEmitter>()!;
        var glow = last.FindChild("Glow")!;
        var tail = last.FindChild("SpermTail")!.GetComponent<Trail>()!;
        bool two = level == 2, three = level == 3;
        // Outside level 2 the expected MaxParticles is the emitter's own value, so that element
        // compares equal to itself; the check after this one makes sure it is not the 150 of level
        // 2.
        Assert.Equal(two ? (2f, 0.5f, 2f, 150, 25f) : (0.2f, 1f, 1f, dandelion.MaxParticles, 10f),
            (dandelion.StartSize, dandelion.StartSpeed, dandelion.StartLifetime, dandelion.MaxParticles, dandelion.Rate));
        if (!two) Assert.NotEqual(150, dandelion.MaxParticles);
        Assert.Equal(0.2f, trace.StartSize);
        Assert.Equal(three ? new Vector3(1.5f) : Vector3.One, glow.Placement.LocalScale);
        Assert.Equal(three ? Color.White : new Color(1, 1, 0, 0.5f), glow.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(three ? (0.03f, 2f) : (0.1f, 0.5f), (tail.StartWidth, tail.Lifetime));
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void ASwimmerHitByAWallAndAnInsectAtOnceBurstsOnceAndIsDestroyedOnce()
    {
        using var f = new Fixture();
        SwarmRig rig = null!;
        var hazards = new List<SceneObject>();
        f.Load(e =>
        {
            rig = SwarmRig.Build(e, 2);
            foreach (var tag in new[] { "WALL", "BUGS" })
            {
                var hazard = e.CreateObject(tag);
                hazard.Tag = tag;
                hazard.Placement.Position = new Vector3(3, 4, 0);
                hazard.AddComponent<BoxVolume>();
                hazard.SetActive(false);
                hazards.Add(hazard);
            }
        });
        f.Frames(3);
        var swimmer = rig.Group.GetChild(0);
        // The second swimmer is moved 10 units away before the hazards are switched on, so only
        // the first is hit and one burst is the right total.
        rig.Group.GetChild(1).Placement.LocalPosition = new Vector3(10, 0, 0);
        foreach (var h in hazards) h.SetActive(true);
        f.Frames(3);

        Assert.True(swimmer.IsDestroyed);
        Assert.Equal(1, rig.Group.ChildCount);
        Assert.Equal(1, rig.Bursts.ChildCount);
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void TheDeathSoundIsNotRestartedWhileItPlays()
    {
        using var f = new Fixture();
        var rig = LoadCounted(f, new Loads(), 2);
        f.Frames(3);
        var (first, second) = (rig.Swimmer(0), rig.Swimmer(1));
        first.Die();
        f.Run(1);
        second.Die();
        // The clip lasts 2 seconds and the second death comes after 1. At about 2.1 seconds the
        // first playback is over, while a restarted one would sound until about 3.
        f.Run(1.1);
        Assert.False(rig.DeathSound.IsPlaying);
    }
}
