namespace ColvaneArt.Engine;

/// <summary>The runtime's gamepad slots, the ones plugged in and the one used last.</summary>
internal sealed class GamepadSet
{
    private static readonly GamepadState Unplugged = new();

    private readonly Gamepad[] _slots = new Gamepad[Gamepad.MaxCount];
    private readonly List<Gamepad> _connected = [];

    public GamepadSet()
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            _slots[i] = new Gamepad(i);
        }
    }

    public IReadOnlyList<Gamepad> Connected => _connected;

    public Gamepad? Current { get; private set; }

    public float DeadZone { get; set; } = Gamepad.DefaultDeadZone;

    /// <summary>
    /// Takes the frame's raw slots. The current pad stays current while it is used; when it is not,
    /// the first pad used this frame takes over; when it is unplugged, the first one still plugged in.
    /// </summary>
    public void Update(IReadOnlyList<GamepadState> raw, bool resuming)
    {
        _connected.Clear();
        for (var i = 0; i < _slots.Length; i++)
        {
            var pad = _slots[i];
            pad.Update(i < raw.Count ? raw[i] : Unplugged, DeadZone, resuming);
            if (pad.IsConnected)
            {
                _connected.Add(pad);
            }
        }

        if (Current is not { IsConnected: true, WasUsedThisFrame: true })
        {
            Current = _connected.Find(p => p.WasUsedThisFrame) ?? (Current is { IsConnected: true } ? Current : _connected.FirstOrDefault());
        }
    }
}
