/*
 * Tests how long EndAnimation waits before its first picture and that it stops on the last one,
 * with a three-picture folder and two frame rates whose expected waits fit 1 / rate in whole
 * numbers: 0 for 6, 1 for 1.
 */
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

public class EndAnimationTests
{
    [Theory]
    [InlineData(6, 0.0)]
    [InlineData(1, 1.0)]
    public void A_folder_one_shot_set_to_play_in_the_scene_waits_the_whole_quotient_before_its_first_frame(
        int rate, double firstFrameAfter)
    {
        using var f = new Fixture(dt: 0.02f);
        FrameFolder.For(f).Pictures("lvl1_deadfish", 3);
        SpriteRenderer renderer = null!;
        EndAnimation anim = null!;
        f.Load(e =>
        {
            var o = e.CreateObject("DeadFish");
            renderer = o.AddComponent<SpriteRenderer>();
            anim = o.AddComponent<EndAnimation>();
            anim._frameRate = rate;
            anim.startplay = true;
        });
        f.Frame();
        if (firstFrameAfter > 0)
        {
            f.Run(firstFrameAfter - 0.05);
            Assert.Null(renderer.Sprite);
            f.Run(0.1);
        }
        else f.Frame();
        Assert.Equal(0, FrameLog.Number(renderer.Sprite));

        // Three pictures need 3 / rate seconds, 0.5 s at rate 6. The extra 0.1 s shows that the
        // last picture stays and the component disables itself.
        f.Run(3.0 / rate + 0.1);
        Assert.Equal(2, FrameLog.Number(renderer.Sprite));
        Assert.False(anim.Enabled);
        Assert.Equal(0, f.Engine.Faults.Count);
    }
}
