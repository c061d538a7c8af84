namespace ColvaneArt.Engine;

/// <summary>An injection method asked for something no container in reach can give.</summary>
public sealed class InjectionException(string message) : Exception(message);
