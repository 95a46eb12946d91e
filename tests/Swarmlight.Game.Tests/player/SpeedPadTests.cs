/*
 * Drives the player from PlayerRig into speed pads and checks the boost that AutoMove gives: its
 * speed, length, zoom flags, motion blur and sound. Pads are built inactive and switched on
 * mid-test, which sets the moment of contact, and RunUntil turns a change of HasSpeedUp into a
 * scene time that can be compared with the expected length. The last two tests look at how the
 * zoom-out and zoom-in flags behave when both are set.
 */
using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests.Player;

public class SpeedPadTests
{
    private static SceneObject Pad(SceneEngine e, string tag)
    {
        var pad = e.CreateObject("Pad " + tag);
        pad.Tag = tag;
        pad.AddComponent<BoxVolume>().Size = new Vector3(2, 2, 2);
        pad.SetActive(false);
        return pad;
    }

    /// <summary>Runs until <paramref name="until"/> holds; returns the scene time then.</summary>
    private static double RunUntil(Fixture f, Func<bool> until, double limit = 10)
    {
        // The limit ends the loop when the condition never comes true, so a broken boost shows up
        // as a failed assertion and not as a test that hangs.
        double end = f.Engine.Time.SceneTime + limit;
        while (!until() && f.Engine.Time.SceneTime < end) f.Frame();
        return f.Engine.Time.SceneTime;
    }

    [Theory]
    [InlineData("SPEED", 2.2)]
    [InlineData("SPEED1", 2.0)]
    [InlineData("SPEED2", 1.5)]
    public void EachPadGivesABoostOfItsOwnLength(string tag, double seconds)
    {
        using var f = new Fixture();
        PlayerRig rig = null!;
        SceneObject pad = null!;
        f.Load(e =>
        {
            rig = PlayerRig.Build(e, speed: 0.02f, maxSpeed: 0.05f);
            pad = Pad(e, tag);
        });
        f.Frame();
        pad.SetActive(true);
        double start = RunUntil(f, () => rig.Move.HasSpeedUp);

        Assert.Equal(0.1f, rig.Move.Speed, 4);
        Assert.True(rig.Move.ZoomOut);
        Assert.True(rig.Blur.Enabled);
        Assert.Equal(0.9f, rig.Blur.Amount);
        Assert.True(rig.Player.GetComponent<AudioSource>()!.IsPlaying);

        double end = RunUntil(f, () => !rig.Move.HasSpeedUp);
        Assert.Equal(seconds, end - start, 0.02);
        // The boost ends at MaxSpeed, 0.05, and does not go back to the 0.02 the player had before
        // touching the pad.
        Assert.Equal(0.05f, rig.Move.Speed, 4);
        Assert.True(rig.Move.ZoomIn);
        Assert.False(rig.Move.ZoomOut);
        Assert.False(rig.Blur.Enabled);
        Assert.Equal(0.08f, rig.Blur.Amount);
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void ASecondPadDuringABoostDoesNotLengthenIt()
    {
        using var f = new Fixture();
        PlayerRig rig = null!;
        SceneObject shortPad = null!, longPad = null!;
        f.Load(e =>
        {
            rig = PlayerRig.Build(e, speed: 0.02f, maxSpeed: 0.05f);
            shortPad = Pad(e, "SPEED2");
            longPad = Pad(e, "SPEED");
        });
        shortPad.SetActive(true);
        double start = RunUntil(f, () => rig.Move.HasSpeedUp);
        f.Run(0.5);
        // The player has been moving for half a second, so the second pad must be brought to it
        // before activation to be sure of a contact.
        longPad.Placement.Position = rig.Player.Placement.Position;
        longPad.SetActive(true);
        f.Run(0.1);
        Assert.True(rig.Move.ZoomOut);

        double end = RunUntil(f, () => !rig.Move.HasSpeedUp);
        Assert.Equal(1.5, end - start, 0.02);

        // The second pad's own finish repeats the ending later.
        rig.Move.Speed = 0.3f;
        // The second pad was touched about 0.5 seconds into the boost, so its 2.2 seconds end
        // about 1.2 seconds after the first ending, within this run. The 0.3 set above exceeds
        // MaxSpeed, so a return to 0.05 can come only from that second ending.
        f.Run(2.2);
        Assert.Equal(0.05f, rig.Move.Speed, 4);
        Assert.False(rig.Move.HasSpeedUp);
    }

    [Fact]
    public void APadDuringTheZoomBackKeepsItRunning()
    {
        using var f = new Fixture();
        PlayerRig rig = null!;
        SceneObject pad = null!;
        f.Load(e =>
        {
            rig = PlayerRig.Build(e);
            // A size of 7 leaves the zoom-in a way to go towards 5, so it is still under way when
            // the pad is touched ten frames later.
            rig.Camera.OrthographicSize = 7f;
            rig.Move.ZoomIn = true;
            pad = Pad(e, "SPEED");
        });
        f.Frames(10);
        pad.SetActive(true);
        RunUntil(f, () => rig.Move.ZoomOut);
        Assert.True(rig.Move.ZoomIn);
    }

    [Fact]
    public void BothZoomsRunOutFirstOnOneSharedRateState()
    {
        using var f = new Fixture();
        PlayerRig rig = null!;
        f.Load(e =>
        {
            rig = PlayerRig.Build(e);
            rig.Move.ZoomOut = true;
            rig.Move.ZoomIn = true;
        });
        float size = rig.Camera.OrthographicSize;
        float v = 0f;
        for (int i = 0; i < 30; i++)
        {
            f.Frame();
            // The order and the shared v matter: the step towards 8 runs first and leaves its rate
            // in v, which the step towards 5 then starts from. Separate rates or swapped steps
            // would give other sizes.
            size = SmoothDamp.Step(size, 8f, ref v, 0.5f, f.Dt);
            size = SmoothDamp.Step(size, 5f, ref v, 0.5f, f.Dt);
            Assert.Equal(size, rig.Camera.OrthographicSize, 5);
        }
        // With both pulls active the size does not settle on the zoom-in target.
        Assert.NotEqual(5f, size, 2);
    }
}
