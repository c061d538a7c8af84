namespace ColvaneArt.Engine.UI;

/// <summary>What a <see cref="ScrollRect"/> does when its content is moved past its ends.</summary>
public enum MovementType
{
    /// <summary>The content may move anywhere.</summary>
    Unrestricted = 0,

    /// <summary>The content may be pulled past an end, harder the further it goes, and springs back when let go.</summary>
    Elastic = 1,

    /// <summary>The content stops at its ends.</summary>
    Clamped = 2,
}
