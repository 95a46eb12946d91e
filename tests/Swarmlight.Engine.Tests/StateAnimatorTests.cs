/*
 * Checks how StateAnimator moves between states by triggers and plays their clips on a child
 * object. Fish builds the object tree and the state table, then each test fires triggers, runs
 * frames of 0.25 s and compares the state name and the X position of the body.
 */
using Swarmlight.Engine;

namespace Swarmlight.Engine.Tests;

public class StateAnimatorTests
{
    /// <summary>
    /// Moves the child named Body from X 0 to toX in one second, so X at time t is toX times t.
    /// </summary>
    private static AnimationClip Slide(float toX, bool loop = false) => new()
    {
        Name = "slide",
        Length = 1f,
        Loop = loop,
        Tracks =
        {
            new AnimationTrack
            {
                Path = "Body",
                Property = AnimatedProperty.Position,
                Keys = { new Keyframe { Time = 0, Value = new[] { 0f, 0, 0 } }, new Keyframe { Time = 1, Value = new[] { toX, 0, 0 } } },
            },
        },
    };

    private static (Harness h, StateAnimator animator, SceneObject body) Fish()
    {
        var h = new Harness(dt: 0.25f);
        StateAnimator animator = null!;
        SceneObject body = null!;
        h.Load(e =>
        {
            var fish = e.CreateObject("Fish");
            body = e.CreateObject("Body", fish);
            animator = fish.AddComponent<StateAnimator>();
            // Idle has no clip, so the body stays where the last clip left it.
            animator.States.Add(new AnimatorState { Name = "Idle" });
            animator.States.Add(new AnimatorState { Name = "Eat", Clip = Slide(4), Next = "Idle" });
            animator.States.Add(new AnimatorState { Name = "Swim", Clip = Slide(2, loop: true) });
            animator.DefaultState = "Idle";
            animator.Transitions.Add(new AnimatorTransition { From = "Idle", Trigger = "Eat", To = "Eat" });
            // The star lets Play be taken from any state, while Eat is taken only from Idle.
            animator.Transitions.Add(new AnimatorTransition { From = "*", Trigger = "Play", To = "Swim" });
        });
        return (h, animator, body);
    }

    [Fact]
    public void A_trigger_moves_to_its_state_whose_clip_plays_and_then_hands_over()
    {
        var (h, animator, body) = Fish();
        animator.Fire("Eat");
        Assert.Equal("Eat", animator.CurrentState);
        h.Frames(2);
        // Two frames are 0.5 s, half the clip, so X is half of 4.
        Assert.Equal(2f, body.Placement.LocalPosition.X, 4);
        h.Frames(2);
        Assert.Equal(4f, body.Placement.LocalPosition.X, 4);
        // The clip has run its full second, and Next led back to Idle without a trigger.
        Assert.Equal("Idle", animator.CurrentState);
    }

    [Fact]
    public void A_trigger_the_current_state_does_not_take_is_dropped()
    {
        var (h, animator, body) = Fish();
        animator.Fire("Play");
        // Swim has no transition for Eat, and the trigger fired further down is in no transition
        // at all; neither changes the state or raises an error.
        animator.Fire("Eat");
        Assert.Equal("Swim", animator.CurrentState);
        animator.Fire("TrigSpider");
        Assert.Equal("Swim", animator.CurrentState);
        h.Frames(5);
        // Five frames are 1.25 s, which the loop wraps to 0.25 s: 2 times 0.25 is 0.5. Without
        // looping the body would have stopped at 2.
        Assert.Equal(0.5f, body.Placement.LocalPosition.X, 4);
    }
}
