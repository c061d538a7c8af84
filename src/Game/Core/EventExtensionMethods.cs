namespace ColvaneArt.Game.Core;

/// <summary>Raising a delegate only when it holds a handler; every event of the game goes through these.</summary>
public static class EventExtensionMethods
{
    public static void SafeInvoke(this Action? source) => source?.Invoke();

    public static void SafeInvoke<T>(this Action<T>? source, T value) => source?.Invoke(value);

    public static void SafeInvoke<T1, T2>(this Action<T1, T2>? source, T1 firstValue, T2 secondValue) =>
        source?.Invoke(firstValue, secondValue);

    public static void SafeInvoke<T1, T2, T3>(this Action<T1, T2, T3>? source, T1 firstValue, T2 secondValue, T3 thirdValue) =>
        source?.Invoke(firstValue, secondValue, thirdValue);
}
