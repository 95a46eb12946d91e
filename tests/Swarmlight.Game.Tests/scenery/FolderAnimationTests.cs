/*
 * Plays numbered picture folders through GIF_BG and BGanimationLvl1 and checks what reaches the
 * renderer. Build writes 50 tiny pictures before the scene loads, puts renderer and animation on
 * one object and returns the fixture with the renderer; FrameLog then turns picture changes into
 * frame numbers.
 */
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

public class FolderAnimationTests
{
    private static (Fixture f, SpriteRenderer renderer) Build<T>(string folder) where T : GIF_BG, new()
    {
        var f = new Fixture(dt: 0.02f);
        FrameFolder.For(f).Pictures(folder, 50);
        SpriteRenderer renderer = null!;
        f.Load(e =>
        {
            var o = e.CreateObject("Background");
            renderer = o.AddComponent<SpriteRenderer>();
            o.AddComponent<T>();
        });
        return (f, renderer);
    }

    [Fact]
    public void The_level_background_plays_its_folder_back_and_forth_over_0_to_45_one_picture_per_step()
    {
        var (f, renderer) = Build<BGanimationLvl1>("level1_animation");
        using var _ = f;
        var log = new FrameLog(renderer).Record(f, 100);

        // The turning points 45 and 0 are not repeated: 0 to 45 is 46 pictures, 44 back to 0 is
        // 45, and 1 to 5 adds 5, hence the 96.
        var expected = Enumerable.Range(0, 46).Concat(Enumerable.Range(0, 45).Reverse()).Concat(Enumerable.Range(1, 5));
        Assert.Equal(expected, log.Shown.Take(96));
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void The_backdrop_shows_nothing_for_39_seconds_then_changes_picture_every_step()
    {
        var (f, renderer) = Build<GIF_BG>("BGanimation");
        using var _ = f;
        f.Run(38.9);
        Assert.Null(renderer.Sprite);

        // 38.9 + 0.2 = 39.1 s, just past the wait of 39 s.
        f.Run(0.2);
        var log = new FrameLog(renderer).Record(f, 5);
        Assert.Equal(5, log.Shown.Count);
        Assert.Equal(0, f.Engine.Faults.Count);
    }
}
