using System.Globalization;
using ColvaneArt.Engine;

namespace ColvaneArt.EngineDemo;

/// <summary>The demo's moving parts: the card turning about the y axis, the burst button and the frame counter of the debug layer.</summary>
internal sealed class DemoControls : Behaviour
{
    public const string ButtonText = "Burst!";
    public static readonly Rect ButtonRect = new(390, 14, 130, 40);

    private float _smoothedDelta = 1f / 60f;

    public Transform? Card { get; set; }

    public ParticleSystem? Particles { get; set; }

    public DemoPainter? Painter { get; set; }

    protected override void Update()
    {
        if (Card is not null)
        {
            Card.LocalRotation = Rotation.Euler(0f, Time.GameTime * 90f % 360f, 0f);
        }

        _smoothedDelta += (Time.UnscaledDeltaTime - _smoothedDelta) * 0.1f;
        if (DebugGui.Button(ButtonRect, ButtonText))
        {
            Particles?.Emit(40);
        }

        var fps = _smoothedDelta > 0f ? 1f / _smoothedDelta : 0f;
        DebugGui.Label(new Rect(300, 66, 230, 30),
            string.Create(CultureInfo.InvariantCulture, $"{fps:0} fps, {Painter?.StampCount ?? 0} stamps"));
    }
}
