/*
 * Runs an Animator through a two-state controller in a headless world and checks the current
 * state, the properties its clips write and its normalized time. The controller loops Idle by
 * default and enters Pop from the Show trigger, then falls back to Idle.
 */
namespace ColvaneArt.Engine.Tests.Rendering;

public class AnimatorTests
{
    private static AnimatorController Controller()
    {
        var idle = new AnimationClip("Idle", loop: true).Add("", AnimatedProperty.LocalScaleX, (0f, 1f), (1f, 2f));
        var pop = new AnimationClip("Pop").Add("Hand", AnimatedProperty.ColorA, (0f, 0f), (0.5f, 1f));
        var controller = new AnimatorController();
        controller.AddState("Idle", idle);
        controller.AddState("Pop", pop, exitState: "Idle");
        controller.AddTransition(null, "Show", "Pop");
        return controller;
    }

    [Fact]
    public void The_default_state_plays_its_looping_clip()
    {
        using var world = new HeadlessWorld();
        var animator = new GameObject("Hint").AddComponent<Animator>();
        animator.Controller = Controller();

        world.StepSeconds(1.5f);

        Assert.Equal("Idle", animator.CurrentStateName);
        // The scale goes from 1 to 2 in one second, so 1.5 s wraps to 0.5 s and reads 1.5; a clip
        // that did not loop would have ended by now.
        Assert.Equal(1.5f, animator.Transform.LocalScale.X, 1);
    }

    [Fact]
    public void A_trigger_moves_to_its_state_once_and_a_finished_clip_goes_on_to_its_exit_state()
    {
        using var world = new HeadlessWorld();
        var animator = new GameObject("Hint").AddComponent<Animator>();
        var hand = new GameObject("Hand").AddComponent<SpriteRenderer>();
        hand.Transform.SetParent(animator.Transform, false);
        animator.Controller = Controller();
        world.Step();

        animator.SetTrigger("Show");
        world.StepSeconds(0.25f);
        Assert.Equal("Pop", animator.CurrentStateName);
        Assert.InRange(hand.Color.A, 0.4f, 0.6f);

        world.StepSeconds(0.5f);
        Assert.Equal("Idle", animator.CurrentStateName);
        // Idle has no colour curve, so the alpha stays at Pop's last key.
        Assert.Equal(1f, hand.Color.A);

        // Play takes effect without a step: half of the 0.5 s clip is 0.25 s, where alpha is 0.5.
        animator.Play("Pop", 0.5f);
        Assert.Equal(0.5f, animator.NormalizedTime, 3);
        Assert.Equal(0.5f, hand.Color.A, 3);
    }
}
