/*
 * Checks how floating names get their text, tint, size, place and fade. FloatingName and
 * Surroundings build the scene, and Tilt turns a placement's rotation back into the random angles
 * added to the camera's; other test classes use these helpers too. Floating names are created
 * before the name source, so the tests also cover a name that precedes its source in scene order.
 * A frame must run before position and font are checked.
 */
using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

[Collection(NameFontCollection.Name)]
public class NameMovementTests
{
    /// <summary>
    /// Tilt subtracts these same angles, so the camera in Surroundings and the expected values must
    /// share this one field.
    /// </summary>
    public static readonly Vector3 CameraAngles = new(10f, 20f, 0f);

    public static NameMovement FloatingName(SceneEngine e, SceneObject? parent = null)
    {
        var o = e.CreateObject("Name", parent);
        o.AddComponent<MeshRenderer>();
        o.AddComponent<WorldText>().Color = new Color(1f, 1f, 1f, 0f);
        return o.AddComponent<NameMovement>();
    }

    /// <summary>Camera, swarm group heading along +x, and a name source; the names go before it in scene order.</summary>
    public static RandomNames Surroundings(SceneEngine e, string list = "Ann\nBo\nCy\nDi\nEd\nFay\nGus\nHal")
    {
        e.CreateObject("Main Camera").Placement.EulerAngles = CameraAngles;
        // A yaw of 90 degrees turns the heading to +x, which the position checks rely on.
        e.CreateObject("SpermGroup").Placement.EulerAngles = new Vector3(0f, 90f, 0f);
        e.CreateObject("Player").Placement.EulerAngles = new Vector3(0f, 90f, 0f);
        var names = e.CreateObject("Random Names").AddComponent<RandomNames>();
        names._EngNames = new TextAsset("eng", list);
        names._engFont = new Font("eng font", null);
        return names;
    }

    /// <summary>The tilt added to the camera's angles, once the −180 degree turn about z is taken off.</summary>
    public static Vector3 Tilt(Placement p)
    {
        // Multiplying on the right by +180 degrees about z cancels the half turn that was applied
        // in the object's own frame, leaving camera angles plus tilt.
        var unturned = p.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 180f * Mathx.Deg2Rad);
        var a = Euler.FromQuaternion(unturned);
        // Differences are taken the short way round, so a z angle of 350 against 0 reads as -10
        // and can be compared with a symmetric range.
        return new Vector3(Mathx.DeltaAngle(CameraAngles.X, a.X), Mathx.DeltaAngle(CameraAngles.Y, a.Y), Mathx.DeltaAngle(CameraAngles.Z, a.Z));
    }

    [Fact]
    public void A_name_placed_before_the_name_source_still_gets_its_name_tint_and_size()
    {
        using var f = new Fixture();
        var made = new List<NameMovement>();
        f.Load(e =>
        {
            for (int i = 0; i < 8; i++) made.Add(FloatingName(e));
            Surroundings(e);
        });
        // Eight names are drawn from a list of eight entries, so a single repeat would bring the
        // count below 8.
        Assert.Equal(8, made.Select(n => n._name).Distinct().Count());
        foreach (var n in made)
        {
            Assert.Matches(@"^[A-Z][a-z]+ $", n._name);
            Assert.Equal(n._name, n.GetComponent<WorldText>()!.Text);
            Assert.InRange(n.GetComponent<WorldText>()!.FontSize, 25, 49);
            Assert.Equal(n.colourPicker, n.GetComponent<MeshRenderer>()!.Material.GetColor("_Color"));
        }

        // On the first frame the name takes the font and its own material; the tint does not carry over.
        f.Frame();
        var renderer = made[0].GetComponent<MeshRenderer>()!;
        Assert.Equal("eng font material", renderer.Material.Name);
        Assert.Equal(Color.White, renderer.Material.GetColor("_Color"));
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void Names_sit_ahead_of_the_swarm_tilted_from_the_camera_within_twenty()
    {
        using var f = new Fixture(seed: 3);
        var made = new List<NameMovement>();
        f.Load(e =>
        {
            var parent = e.CreateObject("Names");
            // The parent is far from the origin, so the range below holds only if the placement is
            // relative to the parent.
            parent.Placement.Position = new Vector3(100f, 0f, 0f);
            for (int i = 0; i < 8; i++) made.Add(FloatingName(e, parent));
            Surroundings(e);
        });
        f.Frame();
        var forward = Vector3.UnitX;
        foreach (var n in made)
        {
            // Names are spread around -50 along the heading, so a local x of -63 leaves a random
            // part of -13, within ±20.
            var offset = n.Placement.LocalPosition + 50f * forward;
            foreach (float c in new[] { offset.X, offset.Y, offset.Z }) Assert.InRange(c, -20f, 20f);
            var tilt = Tilt(n.Placement);
            foreach (float c in new[] { tilt.X, tilt.Y, tilt.Z }) Assert.InRange(c, -20.01f, 20.01f);
        }
    }

    [Fact]
    public void A_name_fades_in_over_one_second_after_its_delay_and_out_over_two()
    {
        using var f = new Fixture(seed: 5);
        NameMovement name = null!;
        f.Load(e =>
        {
            name = FloatingName(e);
            Surroundings(e);
        });
        // Six seconds cover the longest case: a delay of up to 2 s, 1 s of rise and 2 s of
        // fade-out.
        var (rise, peak, gone, top) = FadeTrace.Of(f, name.GetComponent<WorldText>()!, 6);
        Assert.InRange(rise, 0, 2.05);
        Assert.InRange(top, 0.97f, 1f);
        Assert.Equal(1, peak - rise, 1);
        Assert.Equal(2, gone - peak, 1);
    }
}
