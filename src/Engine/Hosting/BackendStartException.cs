namespace ColvaneArt.Engine;

/// <summary>
/// Thrown by a backend that cannot start on this machine, before anything was drawn; the message is
/// one line that says what is missing, for the host to show as it ends.
/// </summary>
public sealed class BackendStartException : Exception
{
    public BackendStartException(BackendStartProblem problem, string message)
        : base(message)
    {
        Problem = problem;
    }

    public BackendStartProblem Problem { get; }
}
