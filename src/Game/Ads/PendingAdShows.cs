namespace ColvaneArt.Game.Ads;

/// <summary>
/// The shows of one ad format that flows are waiting on, each with its handlers. Every show hears
/// its start once; the next end of a show of that format (closed, or failed to display) reaches
/// every waiting show and ends them all, so each hears exactly one outcome. A show asked for while
/// the handlers of another run waits for the next one.
/// </summary>
internal sealed class PendingAdShows<THandlers> where THandlers : class
{
    private readonly List<Pending> _shows = [];

    public void Add(THandlers handlers) => _shows.Add(new Pending(handlers));

    /// <summary>A show of the format came on screen: every waiting show that has not heard a start hears this one.</summary>
    public void Started(Action<THandlers> hear)
    {
        var starting = _shows.Where(show => !show.HasStarted).ToList();
        foreach (var show in starting)
        {
            show.HasStarted = true;
        }

        foreach (var show in starting)
        {
            hear(show.Handlers);
        }
    }

    /// <summary>A show of the format ended: every waiting show hears it and stops waiting.</summary>
    public void Ended(Action<THandlers> hear)
    {
        var ending = _shows.ToList();
        _shows.Clear();
        foreach (var show in ending)
        {
            hear(show.Handlers);
        }
    }

    private sealed class Pending(THandlers handlers)
    {
        public THandlers Handlers { get; } = handlers;

        public bool HasStarted { get; set; }
    }
}
