/*
 * Checks what happens when the player touches the egg: a glow and a white overlay grow, a sound
 * plays, a name appears and a scene load follows. Build assembles the scene and hands its objects
 * back in a Rig, and the tests then move the player in and out of the egg's zone and step a 0.02 s
 * clock. Times count from the contact.
 */
using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

public class ContactEggEffectTests
{
    /// <summary>
    /// The fields are null only until the load callback in Build has filled them.
    /// </summary>
    private sealed class Rig
    {
        public Fixture F = null!;
        public SceneObject Player = null!;
        public SceneObject Egg = null!;
        public SceneObject Glow = null!;
        public SceneObject Name = null!;
        public OverlayImage White = null!;
        public AudioSource Sound = null!;
        public SceneObject LoadingImage = null!;

        public int Plays => F.Platform.Audio.PlayCount;
    }

    private static Rig Build(float effectDuration)
    {
        var r = new Rig { F = new Fixture(dt: 0.02f) };
        LoaderRig.Load(r.F, 3, e =>
        {
            var loader = LoaderRig.Build(e);
            r.LoadingImage = loader._LoadingImage!;
            r.Player = Bodies.Body(e, "Player", "Player");
            r.Glow = e.CreateObject("Glow");
            r.Name = e.CreateObject("Egg Name");
            r.Name.SetActive(false);
            var white = e.CreateObject("White");
            r.White = white.AddComponent<OverlayImage>();
            r.White.Color = new Color(1f, 1f, 1f, 0f);
            r.Egg = Bodies.Zone(e, "Egg", 10f);
            r.Sound = r.Egg.AddComponent<AudioSource>();
            r.Sound.Clip = new AudioClip("chime", null, 30f);
            var effect = r.Egg.AddComponent<ContactEggEffect>();
            effect._Name = r.Name;
            effect._Glow = r.Glow;
            effect._WhiteOverylay = white;
            effect._effectDuration = effectDuration;
            effect._AsyncSceneLoader = loader;
        });
        return r;
    }

    /// <summary>
    /// Growth follows elapsed seconds, so 0.5 s ends between 0.5 and 0.52, while 3 s stops at full
    /// strength 1. A zero duration gets a single 0.02 step.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.02f, 0.02f)]
    [InlineData(0.5f, 0.52f, 0.5f)]
    [InlineData(3f, 1f, 3f)]
    public void The_glow_and_white_grow_to_the_duration_and_the_sound_follows_it(float duration, float strength, float soundAt)
    {
        var r = Build(duration);
        r.F.Frames(5);
        // With a zero duration the sound has already played before any contact, so the waiting
        // loop below is skipped.
        Assert.Equal(duration == 0f ? 1 : 0, r.Plays);

        Bodies.Enter(r.F, r.Player, r.Egg);
        double at = r.F.Engine.Time.SceneTime;
        while (r.Plays == 0) r.F.Frame();
        if (duration > 0f) Assert.Equal(soundAt, r.F.Engine.Time.SceneTime - at, 1);

        r.F.Run(1.5);
        // The last step passes the duration by up to a frame.
        Assert.InRange(r.White.Color.A, strength - 0.021f, strength + 0.001f);
        // The glow's x and y scale are ten times the overlay's alpha, so 0.52 gives (5.2, 5.2, 1).
        Assert.Equal(new Vector3(10f * r.White.Color.A, 10f * r.White.Color.A, 1f), r.Glow.Placement.LocalScale);
        Assert.Equal(1, r.Plays);
        Assert.Equal(0, r.F.Engine.Faults.Count);
    }

    [Fact]
    public void The_name_shows_at_2_s_and_the_first_scene_loads_from_12_s()
    {
        var r = Build(0.5f);
        r.F.Frame();
        Bodies.Enter(r.F, r.Player, r.Egg);
        r.F.Run(1.9);
        Assert.False(r.Name.ActiveSelf);
        r.F.Run(0.2);
        Assert.True(r.Name.ActiveSelf);

        // Swimming on through the egg schedules nothing twice.
        Bodies.Leave(r.F, r.Player);
        Bodies.Enter(r.F, r.Player, r.Egg);
        // The runs add up to 1.9 + 0.2 + 9.7 = 11.8 s, just short of the load at 12 s; the next
        // 0.3 s crosses it.
        r.F.Run(9.7);
        Assert.False(r.LoadingImage.ActiveSelf);
        r.F.Run(0.3);
        Assert.True(r.LoadingImage.ActiveSelf);
        r.F.Run(2.5);
        Assert.Equal(0, r.F.Engine.Scenes.ActiveBuildIndex);
        Assert.Equal(0, r.F.Engine.Faults.Count);
    }
}
