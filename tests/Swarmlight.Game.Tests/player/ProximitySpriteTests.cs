/*
 * Checks two components that react to bodies entering and leaving a trigger volume: PlayerNear,
 * which swaps sprites, and MouseOpen, which enables the renderer. Both tests build a trigger and
 * some inactive bodies in the same place, then switch bodies on and off and look at the
 * SpriteRenderer a few frames later. A body tagged BUGS goes in before the player bodies, to show
 * that the tag decides and not the overlap alone.
 */
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests.Player;

public class ProximitySpriteTests
{
    /// <summary>
    /// Bodies are left at their default position, where the trigger also sits, so SetActive(true)
    /// acts as entering and SetActive(false) as leaving. They start inactive so that the first
    /// assertions see an empty trigger.
    /// </summary>
    private static SceneObject Body(SceneEngine e, string name, string tag)
    {
        var body = e.CreateObject(name);
        body.Tag = tag;
        body.AddComponent<BoxVolume>();
        body.SetActive(false);
        return body;
    }

    [Fact]
    public void EachLeavingPlayerBodyClosesTheSpriteEvenWithAnotherStillInside()
    {
        using var f = new Fixture();
        var open = new Sprite("open", null, 10, 10);
        var close = new Sprite("close", null, 10, 10);
        var start = new Sprite("start", null, 10, 10);
        SpriteRenderer render = null!;
        SceneObject a = null!, b = null!, fish = null!;
        f.Load(e =>
        {
            var flower = e.CreateObject("Flower");
            flower.AddComponent<BoxVolume>();
            render = flower.AddComponent<SpriteRenderer>();
            render.Sprite = start;
            var near = flower.AddComponent<PlayerNear>();
            near.Open = open;
            near.Close = close;
            a = Body(e, "SpermA", "Player");
            b = Body(e, "SpermB", "Player");
            fish = Body(e, "Fish", "BUGS");
        });
        f.Frames(3);
        Assert.Same(start, render.Sprite);

        fish.SetActive(true);
        f.Frames(3);
        Assert.Same(start, render.Sprite);

        a.SetActive(true);
        b.SetActive(true);
        f.Frames(3);
        Assert.Same(open, render.Sprite);

        // Body b is still active inside the trigger here. A component that counted bodies and
        // waited for the last one to leave would still show the open sprite.
        a.SetActive(false);
        f.Frames(3);
        Assert.Same(close, render.Sprite);

        b.SetActive(false);
        fish.SetActive(false);
        f.Frames(3);
        Assert.Same(close, render.Sprite);
        Assert.Equal(0, f.Engine.Faults.Count);
    }

    [Fact]
    public void MouseOpenShowsItsSpriteOnlyWhileThePlayerIsInside()
    {
        using var f = new Fixture();
        SpriteRenderer render = null!;
        SceneObject player = null!, fish = null!;
        f.Load(e =>
        {
            var mouth = e.CreateObject("Mouth");
            mouth.AddComponent<BoxVolume>();
            render = mouth.AddComponent<SpriteRenderer>();
            mouth.AddComponent<MouseOpen>();
            player = Body(e, "Sperm", "Player");
            fish = Body(e, "Fish", "BUGS");
        });
        f.Frames(3);
        Assert.False(render.Enabled);

        fish.SetActive(true);
        f.Frames(3);
        Assert.False(render.Enabled);

        player.SetActive(true);
        f.Frames(3);
        Assert.True(render.Enabled);

        player.SetActive(false);
        f.Frames(3);
        Assert.False(render.Enabled);
    }
}
