/*
 * Checks the follow camera, the zoom easing, and two small movers that rise with time or copy the
 * player's position. Every test builds a scene in the load callback, lets the fixture step frames
 * and compares the settled result with a computed one. Easing is tested by sampling partway or by
 * running for several seconds until the value has converged.
 */
using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests.Player;

public class CameraTests
{
    [Fact]
    public void TheFollowKeepsThePlayerBelowTheCentreThroughTurnsAtConstantDepth()
    {
        using var f = new Fixture();
        PlayerRig rig = null!;
        f.Load(e =>
        {
            rig = PlayerRig.Build(e, tSpeed: 1f, speed: 0.02f, maxSpeed: 0.02f);
            rig.CameraObject.Placement.Position = new Vector3(0, 4, -10);
            rig.CameraObject.AddComponent<CameraFollow>().targetPosition = rig.Player;
        });
        f.Input.Hold(Key.Left);
        f.Run(1);
        f.Input.Release(Key.Left);
        rig.Move.lvl1End = true;
        f.Run(4);

        Assert.True(rig.HeadingAngle > 45f);
        // The camera started 10 units in front of the plane and must keep that depth while it
        // follows and turns.
        Assert.Equal(-10f, rig.CameraObject.Placement.Position.Z, 4);
        Vector2 screen = rig.Camera.WorldToScreen(rig.Player.Placement.Position, 540, 960);
        // The view is twice the orthographic size high, so at size 5 a 960-pixel screen has 96
        // pixels per unit. The starting lead of 4 units then puts the player 384 pixels from the
        // centre line at 480, at 864.
        float pixelsPerUnit = 960 / (2 * rig.Camera.OrthographicSize);
        Assert.Equal(270f, screen.X, 0.5f);
        Assert.Equal(480f + 4 * pixelsPerUnit, screen.Y, 0.5f);
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    /// <summary>
    /// The part with the larger magnitude wins with its sign kept, and a tie goes to y: (3, -3)
    /// gives -3. For (5, 1) the camera starts at (6, 3) and settles at (1, 7), straight above a
    /// player at (1, 2).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(3f, -3f, -3f)]
    [InlineData(-3f, 3f, 3f)]
    [InlineData(5f, 1f, 5f)]
    [InlineData(-1f, -2f, -2f)]
    public void TheLeadIsTheLargerScreenPlanePartOfTheStartingOffset(float x, float y, float k)
    {
        using var f = new Fixture();
        SceneObject camera = null!;
        f.Load(e =>
        {
            var player = e.CreateObject("Player");
            player.Placement.Position = new Vector3(1, 2, 0);
            player.Placement.Rotation = PlayerRig.PlayerLayout;
            camera = e.CreateObject("Main Camera");
            camera.Placement.Position = new Vector3(1 + x, 2 + y, -10);
            camera.AddComponent<CameraFollow>().targetPosition = player;
        });
        f.Run(3);
        Vector3 p = camera.Placement.Position;
        Assert.Equal(1f, p.X, 3);
        Assert.Equal(2f + k, p.Y, 3);
        Assert.Equal(-10f, p.Z);
    }

    [Fact]
    public void AZoomTriggerEasesToItsSizeAndASecondEntryChangesNothing()
    {
        using var f = new Fixture();
        Camera camera = null!;
        SceneObject body = null!, stranger = null!;
        f.Load(e =>
        {
            camera = e.CreateObject("Main Camera").AddComponent<Camera>();
            var trigger = e.CreateObject("ZoomTrigger");
            trigger.AddComponent<BoxVolume>();
            trigger.AddComponent<Zoomin>()._C = camera;
            trigger.AddComponent<ZoomInTrigger>().zoomAmount = 9f;
            stranger = e.CreateObject("Fish");
            // The fish overlaps the trigger from the start but lacks the Player tag, so the size
            // must still be 5 after a second.
            stranger.AddComponent<BoxVolume>();
            body = e.CreateObject("Player");
            body.Tag = "Player";
            body.AddComponent<BoxVolume>();
            // All volumes sit at the origin, so switching the body on or off serves as entering or
            // leaving the trigger.
            body.SetActive(false);
        });
        f.Run(1);
        Assert.Equal(5f, camera.OrthographicSize);

        body.SetActive(true);
        f.Run(4);
        Assert.Equal(9f, camera.OrthographicSize, 3);

        body.SetActive(false);
        // A few frames pass with the body off so that the next activation counts as a new entry.
        f.Frames(3);
        body.SetActive(true);
        f.Run(1);
        Assert.Equal(9f, camera.OrthographicSize, 3);
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ZoomInAndZoomOutBothEaseTowardsTheGivenSize(bool zoomIn)
    {
        using var f = new Fixture();
        Camera camera = null!;
        Zoomin zoom = null!;
        f.Load(e =>
        {
            var o = e.CreateObject("Main Camera");
            camera = o.AddComponent<Camera>();
            zoom = o.AddComponent<Zoomin>();
            zoom._C = camera;
        });
        // Both calls get 3 from a starting size of 5, so the given size decides the direction and
        // not the method's name.
        if (zoomIn) zoom.Zoom_in(3f);
        else zoom.Zoom_out(3f);
        f.Run(0.25);
        // After a quarter of a second the size must lie strictly between 5 and 3, which rules out
        // an instant jump.
        Assert.InRange(camera.OrthographicSize, 3.01f, 4.99f);
        f.Run(4);
        Assert.Equal(3f, camera.OrthographicSize, 3);
    }

    [Fact]
    public void MoveRisesWithTheTimeSinceTheGameStartedNotSinceTheLevel()
    {
        using var f = new Fixture();
        SceneObject riser = null!;
        f.Scene("Idle", _ => { });
        f.Scene("Level", e =>
        {
            riser = e.CreateObject("Riser");
            // All three coordinates are set to values the mover must overwrite, since it writes
            // (0, time × speed, 0) rather than adding to the position.
            riser.Placement.Position = new Vector3(5, 100, 2);
            riser.AddComponent<Move>().speed = 0.5f;
        });
        f.Engine.LoadFirstScene(0);
        // Thirty idle seconds separate the game clock from the level clock: at speed 0.5 the riser
        // belongs near 15, whereas level time would leave it near 0.
        f.Run(30);
        f.Engine.Scenes.Load("Level");
        // The requested load and the riser's first movement are given two frames to happen.
        f.Frame();
        f.Frame();

        double since = f.Engine.Time.SinceStart;
        Assert.Equal(new Vector3(0, (float)(since * 0.5), 0), riser.Placement.Position);
        Assert.InRange(riser.Placement.Position.Y, 15f, 15.1f);
    }

    [Fact]
    public void MoveWithPlayerTakesThePlayersPositionButNotItsRotation()
    {
        using var f = new Fixture();
        SceneObject player = null!, follower = null!;
        f.Load(e =>
        {
            player = e.CreateObject("Player");
            player.Placement.Position = new Vector3(1, 2, 3);
            player.Placement.Rotation = PlayerRig.PlayerLayout;
            follower = e.CreateObject("Glow");
            follower.AddComponent<moveWithPlayer>()._Player = player;
        });
        // One frame runs before the player moves, so the next shows that the follower keeps
        // tracking and arrives within a single frame, without easing.
        f.Frame();
        player.Placement.Position = new Vector3(-4, 7, 0);
        f.Frame();
        Assert.Equal(new Vector3(-4, 7, 0), follower.Placement.Position);
        Assert.Equal(Quaternion.Identity, follower.Placement.Rotation);
    }
}
