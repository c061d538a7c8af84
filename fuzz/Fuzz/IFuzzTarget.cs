namespace ColvaneArt.Fuzz;

/// <summary>
/// One reader of outside input, driven by the fuzzer with arbitrary bytes. <see cref="Run"/> returns
/// when the reader behaved as it promises (read the input, or refused it the documented way) and
/// throws when it did not: an undocumented exception, or a <see cref="FuzzFindingException"/> for a
/// promise broken without one.
/// </summary>
internal interface IFuzzTarget
{
    /// <summary>The name the harness is started with, and the corpus folder's name.</summary>
    string Name { get; }

    void Run(byte[] input);
}
