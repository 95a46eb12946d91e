/*
 * Tests of TriggerAnimation, which starts a tree animation when a suitable body enters its zone
 * and moves on to the next level when that animation finishes. Build seeds a level file, loads a
 * scene at build index 2 and returns a Rig with the objects to watch. The tests push a body into
 * the zone through Bodies.Enter, then run time forward and read the effects on the tree, the
 * core's alpha, the emitters and the scene index. No real animation has to play to its end: the
 * finish is set by hand through FinishAni.
 */
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

public class TreeTriggerTests
{
    /// <summary>
    /// Level 2 starts locked, so finding it unlocked later proves that the finish changed it.
    /// </summary>
    private const string Seed =
        "<levels><level id=\"0\" unlocked=\"1\"/><level id=\"1\" unlocked=\"1\"/><level id=\"2\" unlocked=\"0\"/></levels>";

    private sealed class Rig
    {
        public Fixture F = null!;
        public SceneObject Zone = null!;
        public TriggerAnimation Trigger = null!;
        public SpritesAnimation Tree = null!;
        public SpritesAnimation SecondTree = null!;
        public EndAnimationlvl2 End = null!;
        public SpriteRenderer Core = null!;
        public ParticleEmitter[] Emitters = null!;
        public SceneObject Player = null!;
        public SceneObject Avoider = null!;
        public SceneObject Bug = null!;
    }

    private static Rig Build()
    {
        var r = new Rig { F = new Fixture(dt: 0.02f) };
        // File.WriteAllText does not create folders, so the directory has to exist first. The file
        // is in place before the scene loads.
        Directory.CreateDirectory(r.F.DataDir);
        File.WriteAllText(Path.Combine(r.F.DataDir, "levels.xml"), Seed);
        LoaderRig.Load(r.F, 2, e =>
        {
            LoaderRig.Build(e);
            var group = e.CreateObject("SpermGroup");
            var last = e.CreateObject("Last Swimmer", group);
            e.CreateObject("Body", last);
            r.Core = e.CreateObject("Core", last).AddComponent<SpriteRenderer>();
            // Three different colour channels with full alpha: a fade that touched blue as well as
            // alpha would be caught by the check for 0.6.
            r.Core.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
            r.Emitters = [e.CreateObject("Dandelion", last).AddComponent<ParticleEmitter>(), e.CreateObject("Trace", last).AddComponent<ParticleEmitter>()];
            var endTrigger = e.CreateObject("End Trigger");
            r.End = endTrigger.AddComponent<EndAnimationlvl2>();
            r.End.Player = e.CreateObject("Carried");
            // Set to true beforehand so that the entry has something to clear. Left at false, the
            // check after the entry would prove nothing.
            r.End.automove = true;
            var second = e.CreateObject("Second Tree");
            r.SecondTree = second.AddComponent<SpritesAnimation>();
            // Parked at 99, while a started animation shows -1. The same convention is used for
            // the first tree below.
            r.SecondTree.Begin = 99;
            r.SecondTree.Enabled = false;
            r.Zone = Bodies.Zone(e, "Tree", 40f);
            r.Tree = r.Zone.AddComponent<SpritesAnimation>();
            r.Tree.Begin = 99;
            r.Tree.IfPlayOnce = true;
            r.Tree.Enabled = false;
            r.Trigger = r.Zone.AddComponent<TriggerAnimation>();
            r.Trigger.TreeAni = second;
            r.Trigger.EndTrigger = endTrigger;
            r.Trigger._player = group;
            r.Player = Bodies.Body(e, "Player", "Player");
            r.Avoider = Bodies.Body(e, "Avoider", "BUGSAVOID");
            r.Bug = Bodies.Body(e, "Bug", "BUGS");
        });
        r.F.Frame();
        return r;
    }

    /// <summary>
    /// Maps the tag from the theory data to the body built with it. Any tag other than the two
    /// named falls through to the bug.
    /// </summary>
    private static SceneObject BodyTagged(Rig r, string tag) => tag switch
    {
        "Player" => r.Player,
        "BUGSAVOID" => r.Avoider,
        _ => r.Bug,
    };

    [Theory]
    [InlineData("Player")]
    [InlineData("BUGSAVOID")]
    public void The_player_or_an_avoider_starts_the_tree_and_fades_the_core(string tag)
    {
        var r = Build();
        Bodies.Enter(r.F, BodyTagged(r, tag), r.Zone);
        Assert.Equal(-1f, r.Tree.Begin);
        Assert.False(r.End.automove);
        Assert.All(r.Emitters, em => Assert.False(em.Emitting));
        Assert.True(r.Trigger._isCoreFading);

        // The core loses about 1 of alpha a second, so a little under half is left here. The
        // further 0.6 s brings the run to 1.08 s, past the end of the fade, where alpha must be
        // exactly 0.
        r.F.Run(0.48);
        Assert.Equal(0.48f, r.Core.Color.A, 2);
        Assert.Equal(0.6f, r.Core.Color.B);
        r.F.Run(0.6);
        Assert.Equal(0f, r.Core.Color.A);
        Assert.Equal(0, r.F.Engine.Faults.Count);
    }

    [Fact]
    public void Other_tags_leave_the_tree_parked()
    {
        var r = Build();
        Bodies.Enter(r.F, r.Bug, r.Zone);
        // One second is long enough for a core fade to have run nearly to its end, so an alpha
        // still at 1 means that none began.
        r.F.Run(1);
        Assert.Equal(99f, r.Tree.Begin);
        Assert.True(r.End.automove);
        Assert.Equal(1f, r.Core.Color.A);
    }

    [Fact]
    public void The_finish_unlocks_and_loads_the_next_level_once_and_cuts_the_core_fade()
    {
        var r = Build();
        Bodies.Enter(r.F, r.Player, r.Zone);
        r.F.Run(0.3);
        // Reports the tree's animation as finished while the core fade is only about a third done,
        // which lets the test see the fade being cut short.
        r.Tree.FinishAni = true;
        r.F.Frame();
        Assert.Equal(-1f, r.SecondTree.Begin);
        Assert.True(r.Trigger.ifset);
        Assert.True(r.Trigger.IsDestroyed);
        Assert.Contains(LevelAccess.LoadLevels(), l => l.ID == "2" && l.Unlocked);

        // The alpha at the moment the trigger is destroyed. It must stay exactly at this value,
        // since nothing continues the fade afterwards.
        float cut = r.Core.Color.A;
        Assert.InRange(cut, 0.6f, 0.7f);
        // Parks the second tree again. If the finish were handled a second time, Begin would go
        // back to -1 during the next half second.
        r.SecondTree.Begin = 99;
        r.F.Run(0.5);
        Assert.Equal(cut, r.Core.Color.A);
        Assert.Equal(99f, r.SecondTree.Begin);
        Assert.Equal(2, r.F.Engine.Scenes.ActiveBuildIndex);

        // The level change is delayed: the index is still 2 about 0.5 s after the finish and has
        // become 3 by about 3 s.
        r.F.Run(2.5);
        Assert.Equal(3, r.F.Engine.Scenes.ActiveBuildIndex);
        Assert.Equal(0, r.F.Engine.Faults.Count);
    }
}
