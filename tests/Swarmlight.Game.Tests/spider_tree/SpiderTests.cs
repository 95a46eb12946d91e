/*
 * Tests how a spider reacts when a body enters one of its two trigger zones. Build places the back
 * zone at x = 0 and the strike zone at x = 20, and Bodies.Enter and Leave move a body in or out,
 * one 0.02 s frame per call. The back zone strikes or draws back depending on the spider's
 * IsActive, and a boosted player makes its strike late and silent; the strike zone fires the
 * trigger without touching IsActive. Fired triggers and the play count add up over a test.
 */
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

public class SpiderTests
{
    private sealed class Rig
    {
        public Fixture F = null!;
        public SceneObject Player = null!;
        public AutoMove Move = null!;
        public StateAnimator Animator = null!;
        public SpiderStatus Status = null!;
        public SceneObject BackZone = null!;
        public SceneObject StrikeZone = null!;
        public SceneObject Insects = null!;
        public AudioSource Sound = null!;
        public SceneObject Bug = null!;

        public List<string> Fired => Animator.FiredTriggers;
        public int Plays => F.Platform.Audio.PlayCount;
    }

    private static Rig Build(float clipLength = 1f)
    {
        var r = new Rig { F = new Fixture(dt: 0.02f) };
        r.F.Load(e =>
        {
            r.Player = Bodies.Body(e, "Player", "Player");
            r.Move = r.Player.AddComponent<AutoMove>();
            // With its own movement off, the player stays where Enter and Leave put it, while
            // HasSpeedUp can still be set for the zone to act on.
            r.Move.Enabled = false;
            var spider = e.CreateObject("Spider");
            r.Animator = spider.AddComponent<StateAnimator>();
            r.Status = spider.AddComponent<SpiderStatus>();
            r.Insects = e.CreateObject("Blocking Insects");
            r.Insects.SetActive(false);
            r.BackZone = Bodies.Zone(e, "Spider Back", 0f);
            var back = r.BackZone.AddComponent<SpiderBack>();
            back.Spider = spider;
            back.BlockingInsects = r.Insects;
            r.Sound = r.BackZone.AddComponent<AudioSource>();
            r.Sound.Clip = new AudioClip("hiss", null, clipLength);
            r.StrikeZone = Bodies.Zone(e, "Spider Strike", 20f);
            r.StrikeZone.AddComponent<TriggerForSpider>().Spider = spider;
            r.Bug = Bodies.Body(e, "Bug", "BUGS");
        });
        return r;
    }

    [Fact]
    public void Two_entries_without_boost_strike_with_sound_then_draw_back()
    {
        var r = Build();
        Bodies.Enter(r.F, r.Player, r.BackZone);
        Assert.Equal(["TrigSpider"], r.Fired);
        Assert.True(r.Status.IsActive);
        Assert.True(r.Sound.IsPlaying);
        Assert.True(r.Insects.ActiveSelf);

        // Leaving first makes the next call a new entry. That entry finds IsActive true, so the
        // spider draws back and the play count stays at 1.
        Bodies.Leave(r.F, r.Player);
        Bodies.Enter(r.F, r.Player, r.BackZone);
        Assert.Equal(["TrigSpider", "SpiderBack"], r.Fired);
        Assert.False(r.Status.IsActive);
        Assert.Equal(1, r.Plays);
        Assert.Equal(0, r.F.Engine.Faults.Count);
    }

    [Fact]
    public void A_boosted_entry_strikes_silently_after_0_8_s_and_only_then_sets_the_spider_out()
    {
        var r = Build();
        r.Move.HasSpeedUp = true;
        Bodies.Enter(r.F, r.Player, r.BackZone);
        // 0.76 s falls just short of the 0.8 s delay, and 0.06 s more makes 0.82 s, just past it.
        r.F.Run(0.76);
        Assert.Empty(r.Fired);
        Assert.False(r.Status.IsActive);

        r.F.Run(0.06);
        Assert.Equal(["TrigSpider"], r.Fired);
        Assert.True(r.Status.IsActive);
        Assert.Equal(0, r.Plays);
        Assert.Equal(0, r.F.Engine.Faults.Count);
    }

    [Fact]
    public void Two_boosted_entries_within_0_8_s_both_strike()
    {
        var r = Build();
        r.Move.HasSpeedUp = true;
        Bodies.Enter(r.F, r.Player, r.BackZone);
        Bodies.Leave(r.F, r.Player);
        // This entry comes two frames, 0.04 s, after the first. IsActive is still false because
        // the first strike is pending, so it strikes too instead of drawing back.
        Bodies.Enter(r.F, r.Player, r.BackZone);
        r.F.Run(1);
        Assert.Equal(["TrigSpider", "TrigSpider"], r.Fired);
        Assert.True(r.Status.IsActive);
    }

    [Fact]
    public void A_strike_while_the_sound_still_plays_does_not_restart_it()
    {
        // Three passes take six frames, 0.12 s, so the 10 s clip is still playing at the third
        // entry, which strikes without raising the play count.
        var r = Build(clipLength: 10f);
        for (int i = 0; i < 3; i++)
        {
            Bodies.Enter(r.F, r.Player, r.BackZone);
            Bodies.Leave(r.F, r.Player);
        }
        Assert.Equal(["TrigSpider", "SpiderBack", "TrigSpider"], r.Fired);
        Assert.Equal(1, r.Plays);
    }

    [Fact]
    public void The_strike_zone_fires_the_strike_but_leaves_the_spider_in()
    {
        var r = Build();
        Bodies.Enter(r.F, r.Player, r.StrikeZone);
        Assert.Equal(["TrigSpider"], r.Fired);
        Assert.False(r.Status.IsActive);

        // The toggle zone still finds the spider in, so it strikes once more rather than drawing back.
        Bodies.Enter(r.F, r.Player, r.BackZone);
        Assert.Equal(["TrigSpider", "TrigSpider"], r.Fired);
        Assert.True(r.Status.IsActive);
    }

    [Fact]
    public void Bodies_of_other_tags_are_ignored_by_both_zones()
    {
        var r = Build();
        Bodies.Enter(r.F, r.Bug, r.BackZone);
        Bodies.Enter(r.F, r.Bug, r.StrikeZone);
        // One second outlasts the 0.8 s delay, so a strike put off by the back zone would show up
        // here.
        r.F.Run(1);
        Assert.Empty(r.Fired);
        Assert.False(r.Status.IsActive);
        Assert.False(r.Insects.ActiveSelf);
        Assert.Equal(0, r.Plays);
    }
}
