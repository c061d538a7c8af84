using Game.PaintingSystem;

namespace Game.Installers;

/// <summary>The project-wide registrations of the painting subsystem, called by the opening installer at their place.</summary>
public static class PaintingBindings
{
    /// <summary>The pattern catalogue, built at once so every pattern is loaded before the services registered after it.</summary>
    public static void BindPatternController(DiContainer projectContainer)
    {
        projectContainer.BindSingle<PatternController>(eager: true);
        projectContainer.Resolve<PatternController>();
    }
}
