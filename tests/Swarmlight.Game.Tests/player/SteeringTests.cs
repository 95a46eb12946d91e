/*
 * Checks how AutoMove moves and turns the player built by PlayerRig, using held keys and touches
 * on the two on-screen buttons. Speed, and the distance it yields, are measured per second, while
 * the turning step TSpeed grows per frame, so several tests set their own frame rate. Turning is
 * read through HeadingAngle, which is positive towards screen-left. The later tests cover the END
 * and lvl1End flags and the way the camera follows the heading.
 */
using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests.Player;

public class SteeringTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(120)]
    public void SpeedGrowsPerSecondAndDistanceFollowsWhateverTheFrameRate(int fps)
    {
        using var f = new Fixture(dt: 1f / fps);
        PlayerRig rig = null!;
        f.Load(e => rig = PlayerRig.Build(e, speed: 0.01f, maxSpeed: 1f));
        f.Run(2);

        // Growth is 2.5e-5 for each sixtieth of a second, so two seconds add 0.003 and the speed
        // ends at 0.013 at each of the three frame rates.
        Assert.Equal(0.01f + 2 * 2.5e-5f * 60, rig.Move.Speed, 5);
        // Mean speed over the two seconds times 60 units a second.
        float expectedDistance = (0.01f + 1.5e-3f) * 60 * 2;
        // The 1.5e-3 is half of the 0.003 gained, which makes the mean speed 0.0115 and the
        // distance 0.0115 * 60 * 2 = 1.38 units.
        Assert.Equal(expectedDistance, rig.Player.Placement.Position.Y, 0.01f);
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void SpeedStopsGrowingOnceAboveTheCruisingSpeed()
    {
        using var f = new Fixture();
        PlayerRig rig = null!;
        f.Load(e => rig = PlayerRig.Build(e, speed: 0.2f, maxSpeed: 0.1f));
        f.Run(1);
        // Starting above MaxSpeed blocks growth but does not pull the speed down to the limit
        // either.
        Assert.Equal(0.2f, rig.Move.Speed);
    }

    [Fact]
    public void HeldLeftKeyTurnsFromTheFirstFrameGrowingTheStepAndReleaseResetsIt()
    {
        using var f = new Fixture();
        PlayerRig rig = null!;
        f.Load(e => rig = PlayerRig.Build(e, tSpeed: 0.5f));
        f.Frame();
        Assert.Equal(0f, rig.HeadingAngle, 4);

        f.Input.Hold(Key.Left);
        f.Frame();
        // The first held frame turns by the resting step, so the growth factor is applied after
        // the turn and first shows in the second frame.
        Assert.Equal(0.5f, rig.HeadingAngle, 3);
        f.Frames(29);
        float expected = 0f;
        // Frame i turns by 0.5 * 1.015^i degrees, which adds up to about 18.8 over 30 frames.
        // TSpeed then holds the step for the next frame, 0.5 * 1.015^30, about 0.78.
        for (int i = 0; i < 30; i++) expected += 0.5f * MathF.Pow(1.015f, i);
        Assert.Equal(expected, rig.HeadingAngle, 2);
        Assert.Equal(0.5f * MathF.Pow(1.015f, 30), rig.Move.TSpeed, 4);

        f.Input.Release(Key.Left);
        f.Frame();
        Assert.Equal(expected, rig.HeadingAngle, 2);
        Assert.Equal(0.5f, rig.Move.TSpeed);
        // Thirty idle frames would reveal any leftover turning after the key is released.
        f.Frames(30);
        Assert.Equal(expected, rig.HeadingAngle, 2);
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void HeldRightKeyTurnsTheOtherWay()
    {
        using var f = new Fixture();
        PlayerRig rig = null!;
        f.Load(e => rig = PlayerRig.Build(e, tSpeed: 0.5f));
        f.Input.Hold(Key.Right);
        f.Frames(10);
        Assert.True(rig.HeadingAngle < -5f);
    }

    [Fact]
    public void TurningStepKeepsItsFirstSecondAt120FpsAndThenHoldsAtSixTimesTheRestingStep()
    {
        using var f = new Fixture(dt: 1f / 120);
        PlayerRig rig = null!;
        f.Load(e => rig = PlayerRig.Build(e, tSpeed: 0.5f));
        f.Input.Hold(Key.Left);
        f.Frames(120);
        // Growth per frame means 120 steps within this one second: 0.5 * 1.015^120 is about 2.99,
        // just below the ceiling of 3, so the limit has not yet cut in.
        Assert.Equal(0.5f * MathF.Pow(1.015f, 120), rig.Move.TSpeed, 4);

        // Without a ceiling, these 2400 further frames would multiply the step by more than 10^15.
        f.Frames(20 * 120);
        Assert.Equal(3f, rig.Move.TSpeed);
        Assert.True(float.IsFinite(rig.HeadingAngle));
    }

    /// <summary>
    /// Rows one and three mix a key with a button, so left has to win whichever device asks for it.
    /// The last row presses the right button alone and shows that a touch there does turn the
    /// player, without which the other rows would prove little.
    /// </summary>
    public static TheoryData<Key?, bool, bool, float> LeftWinsCases => new()
    {
        // key held, left button, right button, expected turn sign
        { Key.Left, false, true, 1f },
        { null, true, true, 1f },
        { Key.Right, true, false, 1f },
        { null, false, true, -1f },
    };

    [Theory]
    [MemberData(nameof(LeftWinsCases))]
    public void LeftWinsWhenBothSidesAreAskedFor(Key? key, bool leftButton, bool rightButton, float sign)
    {
        using var f = new Fixture();
        PlayerRig rig = null!;
        f.Load(e => rig = PlayerRig.Build(e, tSpeed: 1f));
        f.Frame();
        if (key is { } k) f.Input.Hold(k);
        if (leftButton) f.Input.Touch(1, PlayerRig.LeftButtonAt);
        if (rightButton) f.Input.Touch(2, PlayerRig.RightButtonAt);
        f.Frames(5);
        Assert.Equal(sign, MathF.Sign(rig.HeadingAngle));
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void AControllerWithoutButtonsCountsThemAsNeverPressed()
    {
        using var f = new Fixture();
        PlayerRig rig = null!;
        f.Load(e =>
        {
            rig = PlayerRig.Build(e);
            // The canvas is swapped while the scene is still loading, before the first frame runs,
            // so the button lookup meets an object with no children.
            rig.Move._controllerCanvas = e.CreateObject("EmptyController");
        });
        f.Frames(10);
        Assert.Null(rig.Move._leftTouchBtn);
        Assert.Equal(0f, rig.HeadingAngle, 4);
        // The rig starts with speed 0, so a positive Y shows that growth and forward motion carry
        // on without buttons.
        Assert.True(rig.Player.Placement.Position.Y > 0f);
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void EndKeepsForwardMotionButFreezesSteering()
    {
        using var f = new Fixture();
        PlayerRig rig = null!;
        f.Load(e => rig = PlayerRig.Build(e, tSpeed: 1f, speed: 0.05f));
        f.Input.Hold(Key.Left);
        f.Frames(10);
        float heading = rig.HeadingAngle;
        float step = rig.Move.TSpeed;
        float axis = rig.Move._lastHorizontalAxis;
        Vector3 before = rig.Player.Placement.Position;

        // The key stays down for ten frames after this and is then released for ten more.
        // Unchanged values therefore show both that holding no longer turns or grows the step and
        // that releasing no longer resets it.
        rig.Move.END = true;
        f.Frames(10);
        f.Input.Release(Key.Left);
        f.Frames(10);

        Assert.Equal(heading, rig.HeadingAngle, 4);
        Assert.Equal(step, rig.Move.TSpeed);
        Assert.Equal(axis, rig.Move._lastHorizontalAxis);
        Vector3 travelled = rig.Player.Placement.Position - before;
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(travelled), rig.Player.Placement.Forward), 4);
        // Speed starts at MaxSpeed, so the distance is 0.05 * 60 units a second over 20 frames of
        // 1/60 second, which is 1 unit. The path is straight because the heading is frozen.
        Assert.Equal(0.05f * 60 * 20 / 60f, travelled.Length(), 2);
    }

    [Fact]
    public void Lvl1EndHaltsMotionAndSteeringWhileGrowthAndZoomsRunOn()
    {
        using var f = new Fixture();
        PlayerRig rig = null!;
        f.Load(e =>
        {
            rig = PlayerRig.Build(e, speed: 0.01f, maxSpeed: 1f);
            rig.Move.lvl1End = true;
            rig.Move.ZoomOut = true;
        });
        f.Input.Hold(Key.Left);
        f.Run(1);

        Assert.Equal(Vector3.Zero, rig.Player.Placement.Position);
        Assert.Equal(0f, rig.HeadingAngle, 4);
        Assert.True(rig.Move.Speed > 0.01f);
        Assert.True(rig.Camera.OrthographicSize > 6f);
    }

    [Fact]
    public void HeadingStillPointsUpTheScreenAfterAnySequenceOfTurns()
    {
        using var f = new Fixture();
        PlayerRig rig = null!;
        f.Load(e => rig = PlayerRig.Build(e, tSpeed: 2f, speed: 0.05f));
        Key[] turns = { Key.Left, Key.Right, Key.Right, Key.Left, Key.Right };
        int[] lengths = { 50, 20, 90, 7, 33 };
        for (int i = 0; i < turns.Length; i++)
        {
            f.Input.Hold(turns[i]);
            f.Frames(lengths[i]);
            f.Input.Release(turns[i]);
            f.Frames(3);
        }
        f.Input.Touch(1, PlayerRig.LeftButtonAt);
        // The button is still held when the checks run, so they also cover the middle of a turn.
        f.Frames(40);

        // A heading near zero would satisfy the next checks even with a camera that never turned,
        // so a real turn is required first.
        Assert.True(MathF.Abs(rig.HeadingAngle) > 1f);
        Vector3 up = rig.CameraObject.Placement.Up;
        Assert.Equal(1f, Vector3.Dot(rig.Player.Placement.Forward, up), 4);
        // The player's local x must still point into the screen, so its dot product with the
        // camera's forward is 1, and 1 is subtracted to compare with zero.
        Assert.Equal(0f, Vector3.Dot(rig.Player.Placement.Right, rig.CameraObject.Placement.Forward) - 1f, 4);
    }
}
