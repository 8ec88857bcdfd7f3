/*
 * Sums one rate per frame and, when the countdown runs out, turns the sum into the text that OnGUI
 * draws, then starts over; the text stays empty until the first interval ends.
 */
using System.Drawing;
using System.Globalization;
using KelmEngine;
using KelmEngine.Drawing;
using Color = KelmEngine.Drawing.Color;

namespace Corlune;

/// <summary>A frame-rate overlay: the average over each second, in red.</summary>
public class FPS : Component
{
    private static readonly GuiStyle _style = new() { Background = null, TextColor = new Color(1, 0, 0, 1), FontSize = 40 };

    private readonly float _updateInterval = 1;
    private float _accum;
    private int _frames;
    private float _timeLeft;

    public string fpsFormat = "";

    protected override void Start() => _timeLeft = _updateInterval;

    protected override void Update()
    {
        _timeLeft -= Time.DeltaTime;
        // A frame of 0.02 s at time scale 1 adds 50; the later division by the frame count gives
        // the mean of these rates.
        _accum += Time.TimeScale / Time.DeltaTime;
        _frames++;
        if (_timeLeft <= 0)
        {
            fpsFormat = string.Format(CultureInfo.InvariantCulture, "{0:F2}FPS", _accum / _frames);
            (_accum, _frames, _timeLeft) = (0, 0, _updateInterval);
        }
    }

    protected override void OnGUI() =>
        Gui.Label(new RectangleF(100, 100, 500, 500), fpsFormat, _style);
}
