/*
 * Drives a TouchEffectController with simulated touches and checks where the mark ends up and how
 * opaque its image is. Each test builds its scene through LoadMark, which also runs one frame,
 * then alternates between changing f.Input and stepping frames, since the assertions read the
 * state the last frame left.
 */
using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests.Player;

public class TouchFeedbackTests
{
    private static OverlayImage LoadMark(Fixture f, float fadeRate, out SceneObject mark)
    {
        OverlayImage image = null!;
        SceneObject markObject = null!;
        f.Load(e =>
        {
            markObject = e.CreateObject("TouchTrace");
            image = markObject.AddComponent<OverlayImage>();
            image.Color = new Color(0.2f, 0.6f, 1f, 1f);
            var controller = e.CreateObject("TouchController").AddComponent<TouchEffectController>();
            controller._TouchTrace = markObject;
            controller._fadeRate = fadeRate;
        });
        mark = markObject;
        // Runs one frame before any touch. The image was created with alpha 1, and the first test
        // expects to find 0 here.
        f.Frame();
        return image;
    }

    /// <summary>
    /// The expected alphas fit a step that closes part of the gap to 0.5. Rate 6 closes a tenth of
    /// it: 0.05 first, then 0.05 + 0.1 × 0.45 = 0.095. Rate 60 closes it in one frame, 100 does not
    /// overshoot, and 0 never moves.
    /// </summary>
    [Theory]
    [InlineData(6f, 0.05f)]
    [InlineData(60f, 0.5f)]
    [InlineData(100f, 0.5f)]
    [InlineData(0f, 0f)]
    public void AMarkEasesTowardsHalfOpacityUnderTheFinger(float fadeRate, float firstAlpha)
    {
        using var f = new Fixture();
        var image = LoadMark(f, fadeRate, out var mark);
        Assert.Equal(0f, image.Color.A);

        f.Input.Touch(0, new Vector2(120, 300));
        f.Frame();
        Assert.Equal(new Vector3(120, 300, 0), mark.Placement.Position);
        Assert.Equal(firstAlpha, image.Color.A, 5);
        Assert.Equal((0.2f, 0.6f, 1f), (image.Color.R, image.Color.G, image.Color.B));
        f.Frame();
        Assert.Equal(fadeRate == 6f ? 0.095f : firstAlpha, image.Color.A, 5);
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void LiftingTheFingerFadesTheMarkOutAndANewTouchMovesItWithoutFading()
    {
        using var f = new Fixture();
        var image = LoadMark(f, 6f, out var mark);
        f.Input.Touch(0, new Vector2(120, 300));
        f.Run(2);
        Assert.Equal(0.5f, image.Color.A, 3);

        f.Input.Lift(0);
        f.Frame();
        // One frame after the lift a tenth of 0.5 is gone, leaving 0.45.
        Assert.Equal(0.45f, image.Color.A, 3);
        f.Run(2);
        Assert.Equal(0f, image.Color.A, 3);

        f.Input.Touch(0, new Vector2(400, 700));
        f.Frames(10);
        f.Input.Lift(0);
        f.Frame();
        f.Input.Touch(0, new Vector2(50, 60));
        f.Frame();
        Assert.Equal(new Vector3(50, 60, 0), mark.Placement.Position);
        // Ten frames reach about 0.326 and the lifted frame drops that to 0.293, so easing on from
        // there gives about 0.314. A mark that restarted from zero would show only 0.05.
        Assert.True(image.Color.A > 0.3f);
    }

    [Fact]
    public void TwoFingersFreezeTheTargetAndTheFingerLeftBehindIsNoNewTouch()
    {
        using var f = new Fixture();
        var image = LoadMark(f, 6f, out var mark);
        f.Input.Touch(0, new Vector2(120, 300));
        f.Frame();
        f.Input.Touch(1, new Vector2(400, 500));
        f.Frames(2);
        f.Input.Lift(0);
        f.Frame();
        f.Run(2);

        // Finger 1 is still down at (400, 500), so the mark stays lit at 0.5 but keeps the first
        // finger's position.
        Assert.Equal(new Vector3(120, 300, 0), mark.Placement.Position);
        Assert.Equal(0.5f, image.Color.A, 3);
    }
}
