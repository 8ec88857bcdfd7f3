using System.Globalization;
using KelmEngine.Drawing;

namespace KelmUI;

/// <summary>A bar filled in proportion to Value / Max; its child text "title", when there is one, shows the percentage.</summary>
public class UIProgressBar : UIComponent
{
    private double _max = 100;
    private double _value;

    public double Max
    {
        get => _max;
        set
        {
            _max = value;
            ShowPercentage();
        }
    }

    public double Value
    {
        get => _value;
        set
        {
            _value = value;
            ShowPercentage();
        }
    }

    public Color BarColor { get; set; } = Color.Green;

    /// <summary>How full the bar is, 0..1; an empty or negative maximum counts as empty.</summary>
    public double Fraction => _max > 0 ? Math.Clamp(_value / _max, 0, 1) : 0;

    protected override string Details() =>
        string.Create(CultureInfo.InvariantCulture, $"value {_value} max {_max} {base.Details()}");

    internal override void Apply(NodeProperties properties, UIPackage package)
    {
        base.Apply(properties, package);
        BarColor = ColorText.Read(properties.BarColor, Color.Green);
        _max = properties.Max;
        _value = properties.Value;
    }

    internal override void ChildrenBuilt() => ShowPercentage();

    /// <summary>Every change of Max or Value updates the title, once the described children exist.</summary>
    private void ShowPercentage()
    {
        if (GetChild("title") is UITextField title)
        {
            // Rounded first so that 29 of 100 (0.29 x 100 = 28.999...) shows 29, not 28.
            var percent = (int)Math.Floor(Math.Round(Fraction * 100, 6));
            title.Text = percent.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    internal override void DrawOwn(ICanvas canvas, UIPlacement at)
    {
        var box = at.RectOf(this);
        canvas.FillRectangle(box with { Width = box.Width * (float)Fraction }, BarColor);
    }
}
