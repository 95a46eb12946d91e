/*
 * Runs a hint object carrying DisplayControlHint frame by frame and reads the alpha of its overlay
 * images and its own active state. The first test puts two images on child objects and follows the
 * whole run; the second puts one image on the hint itself, cuts the effect to 0.1 seconds and then
 * switches the finished hint on again.
 */
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests.Player;

public class ControlHintTests
{
    [Fact]
    public void TheHintBlinksThreeTimesThenSwitchesOffAtAboutNineSeconds()
    {
        using var f = new Fixture();
        SceneObject hint = null!;
        var images = new List<OverlayImage>();
        f.Load(e =>
        {
            hint = e.CreateObject("ControlHint");
            hint.AddComponent<DisplayControlHint>();
            foreach (var name in new[] { "LeftArrow", "RightArrow" })
            {
                var image = e.CreateObject(name, hint).AddComponent<OverlayImage>();
                image.Color = new Color(0.5f, 0.8f, 1f, 1f);
                images.Add(image);
            }
        });
        f.Frame();
        Assert.All(images, i => Assert.Equal(0f, i.Color.A));

        int blinks = 0;
        bool shown = false;
        while (f.Engine.Time.SinceStart < 8.9)
        {
            f.Frame();
            float a = images[0].Color.A;
            Assert.Equal(a, images[1].Color.A);
            // A blink counts on the rise past 0.99, and the flag is cleared again below 0.05, so
            // many frames spent near full alpha count once and a partial dip starts no new blink.
            if (a > 0.99f && !shown) blinks++;
            if (a > 0.99f) shown = true;
            if (a < 0.05f) shown = false;
        }
        Assert.Equal(3, blinks);
        Assert.True(hint.ActiveSelf);
        Assert.Equal((0.5f, 0.8f, 1f), (images[0].Color.R, images[0].Color.G, images[0].Color.B));

        f.Run(0.3);
        Assert.False(hint.ActiveSelf);
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void AHintActivatedAgainAfterItsRunSwitchesStraightOff()
    {
        using var f = new Fixture();
        SceneObject hint = null!;
        OverlayImage image = null!;
        f.Load(e =>
        {
            hint = e.CreateObject("ControlHint");
            var blink = hint.AddComponent<DisplayControlHint>();
            blink._effectDuration = 0.1f;
            image = hint.AddComponent<OverlayImage>();
        });
        f.Run(1.5);
        Assert.False(hint.ActiveSelf);

        // The alpha is put back to 1 by hand, so finding it still 1 after reactivation shows that
        // no blink step wrote to the image.
        image.Color = Color.White;
        hint.SetActive(true);
        f.Frame();
        Assert.False(hint.ActiveSelf);
        Assert.Equal(1f, image.Color.A);
    }
}
