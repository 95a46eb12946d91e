/*
 * Runs small scenery components at a fixed 0.02 s per frame and compares their motion or emission
 * with expected rates. Build creates one object in a fresh fixture, lets the test attach
 * components before the first frame, and hands both back; the test then disposes the fixture.
 * Rotation tests measure through TurnsPerFrame, while the others read the position or the emitter
 * rate directly.
 */
using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

public class AmbientMotionTests
{
    private const float Step = 0.02f;

    private static (Fixture f, SceneObject o) Build(Action<SceneObject> add)
    {
        var f = new Fixture(dt: Step);
        SceneObject o = null!;
        f.Load(e =>
        {
            o = e.CreateObject("Scenery");
            add(o);
        });
        return (f, o);
    }

    /// <summary>Degrees turned about z during each frame.</summary>
    private static List<float> TurnsPerFrame(Fixture f, SceneObject o, int frames)
    {
        var turns = new List<float>();
        for (int n = 0; n < frames; n++)
        {
            float before = o.Placement.EulerAngles.Z;
            f.Frame();
            // Over a long run the angle passes full turns, and DeltaAngle keeps such a wrap from
            // showing up as a jump in the rate.
            turns.Add(Mathx.DeltaAngle(before, o.Placement.EulerAngles.Z));
        }
        return turns;
    }

    [Theory]
    [InlineData(typeof(SelfRotation))]
    [InlineData(typeof(SelfScale))]
    public void Spinners_turn_at_rates_from_minus_50_to_45_degrees_a_second_redrawn_every_one_or_two_seconds(Type kind)
    {
        var (f, o) = Build(o => ((SelfRotation)o.AddComponent(kind)).counter = 100);
        using var _ = f;
        f.Frame();
        // The counter started at 100, so a value this low after one frame shows that the first
        // draw has happened before measuring starts.
        Assert.InRange(o.GetComponent<SelfRotation>()!.counter, 0.9f, 2f);

        // 3000 frames cover 60 s, enough for some thirty redraws or more. Rounding removes float
        // error so that the check for multiples of 5 is exact: a turn of 0.9 degrees in 0.02 s
        // gives 45.
        var rates = TurnsPerFrame(f, o, 3000).Select(d => MathF.Round(d / Step)).ToList();
        Assert.All(rates, r =>
        {
            Assert.InRange(r, -50, 45);
            Assert.Equal(0, r % 5);
        });
        Assert.True(rates.Distinct().Count() >= 8, "the rate should wander");
        Assert.Equal(Vector3.One, o.Placement.LocalScale);
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Theory]
    [InlineData(0f, false, 0f)]
    [InlineData(10f, false, 40f)]
    [InlineData(10f, true, -40f)]
    [InlineData(2.5f, false, 10f)]
    public void The_snake_turns_four_times_speed_degrees_a_second(float speed, bool counter, float degreesPerSecond)
    {
        var (f, o) = Build(o =>
        {
            var snake = o.AddComponent<SnakeRotate>();
            snake.speed = speed;
            snake.CountDirection = counter;
        });
        using var _ = f;
        f.Frame();
        // 50 frames of 0.02 s make one second, so the summed turns equal the rate: speed 10 gives
        // 40 degrees.
        Assert.Equal(degreesPerSecond, TurnsPerFrame(f, o, 50).Sum(), 2);
    }

    [Fact]
    public void The_particle_rate_eases_from_30_down_to_15_before_drawing_a_new_target()
    {
        var (f, o) = Build(o =>
        {
            o.AddComponent<ParticleEmitter>();
            o.AddComponent<ParticleControl>();
        });
        using var _ = f;
        var control = o.GetComponent<ParticleControl>()!;
        var emitter = o.GetComponent<ParticleEmitter>()!;

        f.Frame();
        // One frame closes 1.5 * 0.02 = 3% of the gap of 15 between 30 and the target, giving
        // 29.55.
        Assert.Equal(30f - 15f * Step * 1.5f, emitter.Rate, 3);

        float last = emitter.Rate;
        int frames = 0;
        // A changed target marks the arrival; the frame cap ends the loop if that does not happen.
        while (control.NewNo == 15f && frames++ < 1000)
        {
            f.Frame();
            Assert.True(emitter.Rate <= last);
            last = emitter.Rate;
        }
        // In the frame of arrival the rate stays put and a new target between 5 and 75 is drawn.
        Assert.InRange(emitter.Rate, 15f, 15.2f);
        Assert.InRange(control.NewNo, 5f, 75f);
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void The_mask_rises_along_its_own_up_axis_at_60_times_its_speed_a_second()
    {
        var (f, o) = Build(o => o.AddComponent<BlackMaskMove>().Speed = 0.05f);
        using var _ = f;
        // Turned by -90 about z, the up axis points along world +x, so the 0.05 * 60 = 3 units of
        // one second appear in X and none in Y.
        o.Placement.EulerAngles = new Vector3(0, 0, -90);
        f.Frames(50);
        Assert.Equal(3f, o.Placement.Position.X, 3);
        Assert.Equal(0f, o.Placement.Position.Y, 3);
    }
}
