/*
 * Checks two zones near the end of the game: one that closes a pair of hands, removes a swimmer
 * and fades a black overlay, and one that turns the player towards the egg. Each test builds its
 * objects in the load callback, moves a body into the zone with Bodies.Enter and reads the result.
 * The fade is sampled at times measured from the first contact.
 */
using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

public class FinalEnemyAndEndTests
{
    [Fact]
    public void The_hands_close_once_and_the_screen_darkens_holds_and_clears()
    {
        using var f = new Fixture(dt: 0.02f);
        SceneObject player = null!, zone = null!, left = null!, right = null!;
        OverlayImage overlay = null!;
        SpermGroupController swarm = null!;
        f.Load(e =>
        {
            player = Bodies.Body(e, "Player", "Player");
            swarm = SwarmRig.Build(e);
            left = e.CreateObject("Left Hand");
            right = e.CreateObject("Right Hand");
            var black = e.CreateObject("Black");
            overlay = black.AddComponent<OverlayImage>();
            overlay.Color = Color.Clear;
            zone = Bodies.Zone(e, "Hands", 10f);
            var enemy = zone.AddComponent<FinalEnemy>();
            enemy._SpermGroups = swarm.Owner;
            enemy._BlackOverlay = black;
            enemy.LfHand = left;
            enemy.RtHand = right;
        });
        f.Frames(3);
        var swimmer = swarm.Owner.GetChild(0);
        Bodies.Enter(f, player, zone);
        double at = f.Engine.Time.SceneTime;
        // Targets count from the first contact rather than from the previous call, so they must
        // ascend. The 1e-6 margin prevents an extra frame when summed time steps land a hair below
        // the target.
        void RunTo(double s) { while (f.Engine.Time.SceneTime < at + s - 1e-6) f.Frame(); }

        // No frame is stepped between the contact and this check, so the hands must already be
        // turned; the swimmer gets one more frame to go.
        Assert.Equal(Euler.ToQuaternion(new Vector3(0f, 0f, -108f)), left.Placement.Rotation);
        Assert.Equal(Euler.ToQuaternion(new Vector3(0f, 0f, -97f)), right.Placement.Rotation);
        f.Frame();
        Assert.True(swimmer.IsDestroyed);

        RunTo(0.5);
        Assert.InRange(overlay.Color.A, 0.45f, 0.55f);
        // A second contact halfway through the darkening must not restart it, or the overlay would
        // not be full by 1.1 s.
        Bodies.Leave(f, player);
        Bodies.Enter(f, player, zone);
        RunTo(1.1);
        Assert.Equal(1f, overlay.Color.A);
        RunTo(3.9);
        Assert.Equal(1f, overlay.Color.A);
        Assert.Equal(1, swarm.Owner.ChildCount);
        RunTo(4.5);
        // Clearing runs from about 4 s to 5 s, so the alpha is near one half here.
        Assert.InRange(overlay.Color.A, 0.35f, 0.65f);
        RunTo(5.2);
        Assert.Equal(0f, overlay.Color.A);
        Assert.Equal(Color.Black.WithAlpha(0f), overlay.Color);
        Assert.Equal(1, swarm.Owner.ChildCount);
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void The_approach_turns_the_player_at_the_egg_and_takes_its_steering()
    {
        using var f = new Fixture(dt: 0.02f);
        SceneObject player = null!, zone = null!, bug = null!;
        AutoMove move = null!;
        f.Load(e =>
        {
            player = Bodies.Body(e, "Player", "Player");
            move = player.AddComponent<AutoMove>();
            // END is expected to be set even though the component is disabled.
            move.Enabled = false;
            bug = Bodies.Body(e, "Bug", "BUGS");
            var egg = e.CreateObject("Egg");
            egg.Placement.Position = new Vector3(13f, 4f, 0f);
            zone = Bodies.Zone(e, "Approach", 10f);
            var end = zone.AddComponent<End>();
            end._player = player;
            end._Egg = egg;
        });
        // The bug goes in first, while END is still false, to show that a body with another tag
        // does not trigger the approach.
        Bodies.Enter(f, bug, zone);
        Assert.False(move.END);

        Bodies.Enter(f, player, zone);
        Assert.True(move.END);
        // Contact happens at x = 10, so the egg at (13, 4, 0) lies (3, 4, 0) away, which
        // normalizes to (0.6, 0.8, 0).
        var towardsEgg = Vector3.Normalize(new Vector3(3f, 4f, 0f));
        Assert.True(Vector3.Distance(towardsEgg, player.Placement.Forward) < 1e-4f, $"{player.Placement.Forward}");
        // The forward direction alone leaves the roll open; this rules out an upside-down player.
        Assert.True(player.Placement.Up.Y > 0f);
        Assert.Equal(0, f.Engine.Faults.Count);
    }
}
