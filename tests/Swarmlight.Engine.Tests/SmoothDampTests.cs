/*
 * Checks SmoothDamp.Step for numbers and positions, and the clamping of Mathx.Lerp. Step returns
 * the new value and updates the velocity through ref, so a caller must pass the same variable on
 * each step for the motion to carry on.
 */
using Swarmlight.Engine;

namespace Swarmlight.Engine.Tests;

public class SmoothDampTests
{
    [Fact]
    public void Two_steps_give_the_values_of_the_critically_damped_formula()
    {
        // c = 0, g = 1, v = 0, s = 1, dt = 0.1, worked out by hand from the formula.
        float v = 0;
        float c = SmoothDamp.Step(0f, 1f, ref v, 1f, 0.1f);
        Assert.Equal(0.0172634f, c, 5);
        Assert.Equal(0.3275789f, v, 5);
        // Feeds back both results of the first step, so an error in the returned velocity would
        // show here as well.
        c = SmoothDamp.Step(c, 1f, ref v, 1f, 0.1f);
        Assert.Equal(0.0610558f, c, 5);
        Assert.Equal(0.5365396f, v, 5);
    }

    /// <summary>
    /// At a speed of 50 over half a second the value would overshoot a target 1 away, once upwards
    /// and once downwards. The target must be hit exactly, without tolerance, and the speed
    /// cleared.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 50f)]
    [InlineData(1f, 0f, -50f)]
    public void A_step_that_would_pass_the_target_lands_on_it_and_stops(float from, float to, float speed)
    {
        float v = speed;
        float c = SmoothDamp.Step(from, to, ref v, 0.3f, 0.5f);
        Assert.Equal(to, c);
        Assert.Equal(0f, v);
    }

    [Fact]
    public void Numbers_approach_without_ever_passing_the_target()
    {
        float v = 0, c = -3f;
        // 600 steps at 60 per second are 10 s, or 25 times the smoothing time of 0.4 s, long
        // enough to settle within three decimals.
        for (int i = 0; i < 600; i++)
        {
            c = SmoothDamp.Step(c, 2f, ref v, 0.4f, 1 / 60f);
            Assert.True(c <= 2f);
        }
        Assert.Equal(2f, c, 3);
    }

    [Fact]
    public void Positions_damp_each_component_on_its_own_rate_and_snap_by_the_dot_rule()
    {
        Vector3 v = Vector3.Zero;
        var p = SmoothDamp.Step(Vector3.Zero, new Vector3(1, -2, 0), ref v, 1f, 0.1f);
        float vx = 0, vy = 0;
        // Each component must match a scalar step with its own velocity.
        Assert.Equal(SmoothDamp.Step(0f, 1f, ref vx, 1f, 0.1f), p.X, 6);
        Assert.Equal(SmoothDamp.Step(0f, -2f, ref vy, 1f, 0.1f), p.Y, 6);
        Assert.Equal(vx, v.X, 6);
        Assert.Equal(vy, v.Y, 6);

        // Only X is moving, fast enough to pass the target in one step; the whole position then
        // lands on it and the velocity becomes zero.
        v = new Vector3(50, 0, 0);
        p = SmoothDamp.Step(Vector3.Zero, Vector3.UnitX, ref v, 0.2f, 0.5f);
        Assert.Equal(Vector3.UnitX, p);
        Assert.Equal(Vector3.Zero, v);
    }

    /// <summary>
    /// Between 0 and 1 the result equals the fraction itself, so one expected value serves both
    /// Lerp and Clamp01.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    public void Lerp_clamps_its_fraction(float t, float expected)
    {
        Assert.Equal(expected, Mathx.Lerp(0f, 1f, t));
        Assert.Equal(Mathx.Clamp01(t), expected);
    }
}
