namespace ColvaneArt.Fuzz;

/// <summary>A reader broke one of its promises without throwing: the fuzzer counts it as a crash.</summary>
internal sealed class FuzzFindingException(string message) : Exception(message);
