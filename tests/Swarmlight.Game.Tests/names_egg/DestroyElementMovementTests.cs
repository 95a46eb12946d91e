/*
 * Checks where a burst element is placed, how it is tinted and named, and how it fades and scales.
 * Element builds the camera, swarm and name source through NameMovementTests.Surroundings, then a
 * child of an offset parent, and lets each test set fields inside the load callback. The class
 * joins the shared font collection because those surroundings include a name source.
 */
using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

[Collection(NameFontCollection.Name)]
public class DestroyElementMovementTests
{
    private static DestroyElementMovement Element(Fixture f, Action<DestroyElementMovement> setup)
    {
        DestroyElementMovement element = null!;
        f.Load(e =>
        {
            NameMovementTests.Surroundings(e);
            var parent = e.CreateObject("Burst");
            // The parent stands away from the world origin, so a local position of zero cannot be
            // confused with a world position of zero.
            parent.Placement.Position = new Vector3(3f, 4f, 5f);
            var o = e.CreateObject("Element", parent);
            o.AddComponent<SpriteRenderer>().Color = new Color(1f, 1f, 1f, 0f);
            o.AddComponent<WorldText>();
            element = o.AddComponent<DestroyElementMovement>();
            setup(element);
        });
        return element;
    }

    [Fact]
    public void A_zero_range_puts_the_element_at_its_parents_origin_turned_only_as_the_camera_and_half_a_turn()
    {
        using var f = new Fixture();
        var el = Element(f, e => e._positionRange = 0f);
        f.Frame();
        Assert.Equal(Vector3.Zero, el.Placement.LocalPosition);
        Assert.Equal(Vector3.Zero, NameMovementTests.Tilt(el.Placement), new Vector3Near(1e-3f));
        Assert.Equal(Vector3.Zero, el.Placement.LocalScale);
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void An_element_lands_behind_the_player_within_its_range_and_takes_the_tint_and_a_name()
    {
        using var f = new Fixture(seed: 11);
        var el = Element(f, e =>
        {
            e._positionRange = 4f;
            e._isName = true;
        });
        Assert.Equal(el.colorPicker, el.GetComponent<SpriteRenderer>()!.Color);
        var text = el.GetComponent<WorldText>()!;
        Assert.Matches(@"^[A-Z][a-z]+ $", text.Text);
        Assert.InRange(text.FontSize, 16, 49);
        f.Frame();
        // The range is centred 8 units against the +x heading, so adding 8 leaves the random part:
        // a local x of -10.5 gives -2.5, inside ±4.
        var offset = el.Placement.LocalPosition + 8f * Vector3.UnitX;
        foreach (float c in new[] { offset.X, offset.Y, offset.Z }) Assert.InRange(c, -4f, 4f);
        var tilt = NameMovementTests.Tilt(el.Placement);
        // The same range of 4 also bounds the tilt in degrees; the extra 0.01 absorbs rounding in
        // the angle conversion.
        foreach (float c in new[] { tilt.X, tilt.Y, tilt.Z }) Assert.InRange(c, -4.01f, 4.01f);
    }

    [Fact]
    public void A_still_element_stays_at_scale_zero_while_it_fades_in_over_one_second_and_out_over_five()
    {
        using var f = new Fixture(seed: 2);
        var el = Element(f, e =>
        {
            e._delayRange = 0.5f;
            e.colorPicker = new Color(0.5f, 0.5f, 0.5f, 0f);
        });
        var sprite = el.GetComponent<SpriteRenderer>()!;
        // Eight seconds cover the longest case: 0.5 s of delay, 1 s of rise and 5 s of fade-out.
        var (rise, peak, gone, top) = FadeTrace.Of(f, sprite, 8);
        Assert.InRange(rise, 0, 0.55);
        Assert.InRange(top, 0.97f, 1f);
        Assert.Equal(1, peak - rise, 1);
        Assert.Equal(5, gone - peak, 1);
        Assert.Equal(Vector3.Zero, el.Placement.LocalScale);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_expanding_element_first_grows_to_0_4_to_1_1_then_keeps_growing(int seed)
    {
        using var f = new Fixture(seed: seed);
        var el = Element(f, e => e._isExpanding = true);
        float previous = -1f, firstTop = float.NaN;
        while (f.Engine.Time.SceneTime < 30)
        {
            f.Frame();
            var s = el.Placement.LocalScale;
            // The first drop in x marks the end of the first growth, so 0.7, 0.8, 0.79 records
            // 0.8. Starting previous at -1 keeps the first frame from counting as a drop.
            if (float.IsNaN(firstTop) && s.X < previous)
            {
                firstTop = previous;
                Assert.InRange(s.Y, 0.3f, 1.1f);
            }
            previous = s.X;
        }
        // If the scale never dropped, firstTop is still NaN, which sorts below 0.4 and fails here.
        Assert.InRange(firstTop, 0.4f, 1.1f);
        Assert.True(el.Placement.LocalScale.X > 2f, $"scale {el.Placement.LocalScale}");
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash code, so
        /// a constant is used.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
