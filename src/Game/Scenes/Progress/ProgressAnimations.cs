using ColvaneArt.Game.Reveal;

namespace ColvaneArt.Game.Scenes.Progress;

/// <summary>
/// The small animations of the progress screens, as an animator controller would be authored for
/// them: a pointer that bobs over what it points at, a star that pops and turns white on its trigger,
/// and a looping wiggle of a celebration that "reset" puts back to its start.
/// </summary>
internal static class ProgressAnimations
{
    public const string Reset = "reset";

    /// <summary>The tutorial pointer: it presses down and up over its target, 0.9 s a round.</summary>
    public static AnimatorController Pointer()
    {
        var bob = new AnimationClip("Bob", loop: true)
            .Add("", AnimatedProperty.LocalPositionY, (0f, 0f), (0.45f, -34f), (0.9f, 0f))
            .Add("", AnimatedProperty.LocalScaleX, (0f, 1f), (0.45f, 0.9f), (0.9f, 1f))
            .Add("", AnimatedProperty.LocalScaleY, (0f, 1f), (0.45f, 0.9f), (0.9f, 1f));
        var controller = new AnimatorController("Pointer");
        controller.AddState("Bob", bob);
        return controller;
    }

    /// <summary>A star waiting in its dim colour until the level bar's <see cref="LevelProgressUI.StarTrigger"/>, when it pops to 1.5 times its size and back, turning white.</summary>
    public static AnimatorController StarPop()
    {
        var pop = new AnimationClip("Pop")
            .Add("", AnimatedProperty.LocalScaleX, (0f, 1f), (0.2f, 1.5f), (0.5f, 1f))
            .Add("", AnimatedProperty.LocalScaleY, (0f, 1f), (0.2f, 1.5f), (0.5f, 1f))
            .Add("", AnimatedProperty.ColorR, (0f, 1f), (0.2f, 1f))
            .Add("", AnimatedProperty.ColorG, (0f, 1f), (0.2f, 1f))
            .Add("", AnimatedProperty.ColorB, (0f, 1f), (0.2f, 1f))
            .Add("", AnimatedProperty.ColorA, (0f, 1f), (0.2f, 1f));
        var controller = new AnimatorController("StarPop");
        controller.AddState("Idle", null);
        controller.AddState("Pop", pop);
        controller.AddTransition("Idle", LevelProgressUI.StarTrigger, "Pop");
        return controller;
    }

    /// <summary>
    /// A grant's celebration: it pops from 0.3 of its size to its full size, then the child at
    /// <paramref name="path"/> rocks as in <see cref="Wiggle"/>; "reset" starts it over with the pop.
    /// </summary>
    public static AnimatorController GrantPop(string path)
    {
        var pop = new AnimationClip("Pop")
            .Add("", AnimatedProperty.LocalScaleX, (0f, 0.3f), (0.25f, 1.1f), (0.4f, 1f))
            .Add("", AnimatedProperty.LocalScaleY, (0f, 0.3f), (0.25f, 1.1f), (0.4f, 1f));
        var controller = new AnimatorController("GrantPop");
        controller.AddState("Pop", pop, exitState: "Wiggle");
        controller.AddState("Wiggle", WiggleClip(path));
        controller.AddTransition(null, Reset, "Pop");
        return controller;
    }

    /// <summary>The child at <paramref name="path"/> rocks and swells, 1.2 s a round; "reset" puts it upright at its size and starts over.</summary>
    public static AnimatorController Wiggle(string path)
    {
        var loop = WiggleClip(path);
        var rest = new AnimationClip("Rest")
            .Add(path, AnimatedProperty.LocalRotationZ, (0f, 0f), (0.01f, 0f))
            .Add(path, AnimatedProperty.LocalScaleX, (0f, 1f), (0.01f, 1f))
            .Add(path, AnimatedProperty.LocalScaleY, (0f, 1f), (0.01f, 1f));
        var controller = new AnimatorController("Wiggle");
        controller.AddState("Wiggle", loop);
        controller.AddState("Rest", rest, exitState: "Wiggle");
        controller.AddTransition(null, Reset, "Rest");
        return controller;
    }

    private static AnimationClip WiggleClip(string path) => new AnimationClip("Wiggle", loop: true)
        .Add(path, AnimatedProperty.LocalRotationZ, (0f, -8f), (0.6f, 8f), (1.2f, -8f))
        .Add(path, AnimatedProperty.LocalScaleX, (0f, 1f), (0.3f, 1.06f), (0.6f, 1f), (0.9f, 1.06f), (1.2f, 1f))
        .Add(path, AnimatedProperty.LocalScaleY, (0f, 1f), (0.3f, 1.06f), (0.6f, 1f), (0.9f, 1.06f), (1.2f, 1f));
}
