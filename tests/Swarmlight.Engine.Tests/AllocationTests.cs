/*
 * Builds one scene that exercises many engine systems together, lets it settle, then requires that
 * a further run of frames allocates no managed memory. Mover supplies the scripted load: its hooks
 * move, rotate and look up objects while its sequence keeps waiting and resuming. The measurement
 * covers the calling thread, and the asserts after it also confirm that the scene ran without
 * faults and that volumes really met.
 */
using Swarmlight.Engine;

namespace Swarmlight.Engine.Tests;

/// <summary>Steady frames must not allocate: hooks, sequences, tweens, volumes, UI routing, particles and animators.</summary>
public class AllocationTests
{
    private sealed class Mover : Behaviour
    {
        public float Speed = 0.01f;
        public int Found;

        protected internal override void OnWake() => StartSequence(Pulse());

        protected internal override void OnFrame()
        {
            Placement.Translate(new Vector3(Speed * Time.Delta * 60f, 0, 0), Space.World);
            if (Find("Target") is not null && Engine.FindWithTag("Player") is not null) Found++;
        }

        protected internal override void OnFixedStep() => Placement.Rotate(Vector3.UnitZ, 1f);

        private IEnumerator<Wait> Pulse()
        {
            while (true)
            {
                // Alternates both kinds of wait without ending, so sequence resumption stays part
                // of the measured frames.
                yield return Wait.NextFrame;
                yield return Wait.Seconds(0.05f);
            }
        }
    }

    [Fact]
    public void A_busy_scene_runs_its_steady_frames_without_allocating()
    {
        var h = new Harness(dt: 1 / 60f);
        h.Load(e =>
        {
            var target = e.CreateObject("Target");
            target.Tag = "Player";
            target.AddComponent<CapsuleVolume>();
            for (int i = 0; i < 200; i++)
            {
                var o = e.CreateObject("Mover" + i);
                // Integer division makes rows of 20 at unit spacing: i = 45 lands at (5, 2, 0).
                o.Placement.Position = new Vector3(i % 20, i / 20, 0);
                o.AddComponent<Mover>();
                o.AddComponent<BoxVolume>();
                o.AddComponent<SpriteRenderer>();
            }
            for (int i = 0; i < 50; i++)
            {
                var o = e.CreateObject("Tweened" + i);
                // A duration of 1000 keeps the tweens running throughout; the 240 frames at 1/60 s
                // cover just 4 seconds.
                e.Tweens.MoveTo(o, new Vector3(1000, 0, 0), new TweenOptions { Duration = 1000, Ease = Ease.Linear });
                e.Tweens.FadeTo(o, 0, new TweenOptions { Duration = 1000 });
            }
            var fx = e.CreateObject("Effects");
            var particles = fx.AddComponent<ParticleEmitter>();
            particles.Rate = 200;
            particles.MaxParticles = 500;
            fx.AddComponent<Trail>();
            var button = e.CreateObject("Button").AddComponent<Button>();
            button.Anchor = new Vector2(0.5f, 0.5f);
            var animator = e.CreateObject("Animated").AddComponent<StateAnimator>();
            animator.States.Add(new AnimatorState
            {
                Name = "Loop",
                Clip = new AnimationClip
                {
                    Length = 1,
                    Loop = true,
                    Tracks = { new AnimationTrack { Property = AnimatedProperty.Scale, Keys = { new Keyframe { Time = 0, Value = new[] { 1f, 1, 1 } }, new Keyframe { Time = 1, Value = new[] { 2f, 2, 2 } } } } },
                },
            });
            animator.DefaultState = "Loop";
            var music = e.CreateObject("Music").AddComponent<AudioSource>();
            music.Clip = new AudioClip("m", null, 100);
            music.PlayOnStart = true;
        });
        h.Input.Pointer = new Vector2(270, 480);
        h.Input.Hold(Key.Right);
        // Warm-up: one-time costs such as JIT compilation and growing buffers must fall before the
        // first reading, or they would count as per-frame allocation.
        h.Frames(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Frames(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A fault or a scene without volume pairs could make a zero reading meaningless, so both
        // are ruled out first.
        Assert.Equal(0, h.Engine.Faults.Count);
        Assert.True(h.Engine.Volumes.PairCount > 0);
        Assert.Equal(0, allocated);
    }
}
