namespace ColvaneArt.ContentBuilder.Sounds;

/// <summary>
/// The few functions the synthesiser needs, built from basic arithmetic only, so that the same
/// recipe gives the same samples on every machine (library sine and exponential may differ in
/// their last bits between platforms).
/// </summary>
public static class Dsp
{
    public const int SampleRate = 44100;
    public const double TwoPi = 6.283185307179586;
    private const double Pi = 3.141592653589793;
    private const double HalfPi = 1.5707963267948966;

    /// <summary>sin(x) to about 1e-12.</summary>
    public static double Sin(double x)
    {
        x -= TwoPi * Math.Floor((x + Pi) / TwoPi);
        if (x > HalfPi)
        {
            x = Pi - x;
        }
        else if (x < -HalfPi)
        {
            x = -Pi - x;
        }

        var x2 = x * x;
        var term = x;
        var sum = x;
        for (var n = 2; n <= 16; n += 2)
        {
            term *= -x2 / (n * (n + 1));
            sum += term;
        }

        return sum;
    }

    /// <summary>The frequency of a MIDI note (69 = A4 = 440 Hz), by repeated semitone steps.</summary>
    public static double NoteFrequency(double midi)
    {
        const double Semitone = 1.0594630943592953;
        var whole = (int)Math.Floor(midi);
        var frequency = 440.0;
        for (var n = 69; n < whole; n++)
        {
            frequency *= Semitone;
        }

        for (var n = 69; n > whole; n--)
        {
            frequency /= Semitone;
        }

        var cents = midi - whole;
        return frequency * (1 + (cents * (Semitone - 1)));
    }

    /// <summary>Coefficient of a one-pole low-pass filter with the given corner frequency.</summary>
    public static double OnePole(double cornerHz)
    {
        var w = TwoPi * cornerHz / SampleRate;
        return w / (1 + w);
    }
}
