namespace ColvaneArt.Game.Painting;

/// <summary>
/// The can's nozzle ring, the one marker of where paint lands, whichever pointer aims: the mouse
/// over the picture, a finger spraying (the ring shows above it), the keyboard's or a pad's aim.
/// The painting manager marks it once a frame. While it marks the mouse's aim the system cursor
/// hides, so that one pointer shows; the cursor is back the frame the ring stops marking the mouse
/// (over a button or a popup, off the picture, out of the window, when painting ends).
/// </summary>
internal sealed class NozzleRing(Transform? ring)
{
    private bool _cursorHidden;

    /// <summary>Shows the ring at <paramref name="at"/> (null: hides it); <paramref name="forMouse"/> when it stands for the mouse's pointer.</summary>
    public void Mark(Vector3? at, bool forMouse)
    {
        if (ring is not null)
        {
            var shown = at is not null;
            if (ring.GameObject.ActiveSelf != shown)
            {
                ring.GameObject.SetActive(shown);
            }

            if (at is { } point)
            {
                ring.Position = point;
            }
        }

        HideCursor(at is not null && forMouse);
    }

    /// <summary>Hides the ring and gives the cursor back, as when the painting ends with its scene.</summary>
    public void Release()
    {
        if (ring.IsAlive())
        {
            ring.GameObject.SetActive(false);
        }

        HideCursor(false);
    }

    private void HideCursor(bool hide)
    {
        if (hide != _cursorHidden)
        {
            Cursor.Visible = !hide;
            _cursorHidden = hide;
        }
    }
}
