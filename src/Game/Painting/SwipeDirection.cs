namespace ColvaneArt.Game.Painting;

/// <summary>The main direction of a swipe, which <see cref="TouchInteractor.OnSwipeEvent"/> raises at most once per touch.</summary>
public enum SwipeDirection
{
    Up = 0,
    Down = 1,
    Right = 2,
    Left = 3,
}
