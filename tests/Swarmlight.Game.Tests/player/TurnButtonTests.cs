/*
 * Presses the turn buttons of a PlayerRig with a simulated pointer or finger, steps frames and
 * reads Pressed and the player's heading. Input takes effect on the next frame, so each change is
 * followed by at least one before the assertion.
 */
using System.Numerics;

namespace Swarmlight.Game.Tests.Player;

public class TurnButtonTests
{
    private static readonly Vector2 OnLeft = PlayerRig.LeftButtonAt;
    private static readonly Vector2 OnRight = PlayerRig.RightButtonAt;
    private static readonly Vector2 Nowhere = new(270, 100);

    [Fact]
    public void AButtonIsPressedWhileHeldOrSlidOntoAndFreedOnReleaseOrLeave()
    {
        using var f = new Fixture();
        PlayerRig rig = null!;
        f.Load(e => rig = PlayerRig.Build(e));

        f.Input.Pointer = OnLeft;
        f.Frame();
        Assert.False(rig.LeftButton.Pressed);

        f.Input.PrimaryButton = true;
        f.Frame();
        Assert.True(rig.LeftButton.Pressed);

        // The pointer moves with the button still held, so one frame has to free the left button
        // and press the right one.
        f.Input.Pointer = OnRight;
        f.Frame();
        Assert.False(rig.LeftButton.Pressed);
        Assert.True(rig.RightButton.Pressed);

        f.Input.PrimaryButton = false;
        f.Frame();
        Assert.False(rig.RightButton.Pressed);

        // Hovering over a button with nothing held changes nothing.
        f.Input.Pointer = Nowhere;
        f.Frame();
        f.Input.Pointer = OnLeft;
        f.Frame();
        Assert.False(rig.LeftButton.Pressed);
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void HoldingTheLeftButtonTurnsThePlayerLeft()
    {
        using var f = new Fixture();
        PlayerRig rig = null!;
        f.Load(e => rig = PlayerRig.Build(e, tSpeed: 1f));
        // A finger numbered 3 shows that the buttons do not depend on finger 0.
        f.Input.Touch(3, OnLeft);
        f.Frames(10);
        Assert.True(rig.HeadingAngle > 9f);

        f.Input.Lift(3);
        f.Frames(2);
        // The reference heading is read two frames after the lift, and ten more frames must then
        // leave it unchanged.
        float heading = rig.HeadingAngle;
        f.Frames(10);
        Assert.Equal(heading, rig.HeadingAngle, 4);
        Assert.Equal(1f, rig.Move.TSpeed);
    }
}
