/*
 * Tests Gradient, which blends colour and alpha from two separate key lists over time. Between two
 * keys the value is interpolated; outside the keys the nearest one holds.
 */
using KelmEngine.Drawing;

namespace KelmEngine.Tests.Drawing;

public sealed class GradientTests
{
    private static Gradient RedToBlue()
    {
        var g = new Gradient();
        g.SetKeys([new(Color.Red, 0.2f), new(Color.Blue, 0.8f)], [new(1, 0), new(0, 1)]);
        return g;
    }

    /// <summary>
    /// Colour keys sit at 0.2 and 0.8 and alpha keys at 0 and 1. At 0.5 colour is (0.5 - 0.2) / 0.6
    /// = half way, while at 0.2 it is still pure red though alpha has already fallen to 0.8. Times
    /// -5 and 7 give the values at the ends.
    /// </summary>
    [Theory]
    [InlineData(-5f, 1, 0, 1)]
    [InlineData(0.2f, 1, 0, 0.8f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(0.8f, 0, 1, 0.2f)]
    [InlineData(7f, 0, 1, 0)]
    public void Evaluate_blends_keys_and_clamps_time(float time, float red, float blue, float alpha)
    {
        var c = RedToBlue().Evaluate(time);
        Assert.Equal(red, c.R, 3);
        Assert.Equal(blue, c.B, 3);
        Assert.Equal(alpha, c.A, 3);
    }

    [Fact]
    public void A_new_gradient_is_opaque_white_and_keys_come_back_in_time_order()
    {
        var g = new Gradient();
        Assert.Equal(Color.White, g.Evaluate(0.3f));
        g.ColorKeys = [new(Color.Blue, 0.9f), new(Color.Red, 0.1f)];
        Assert.Equal([0.1f, 0.9f], g.ColorKeys.Select(k => k.Time));
        // Setting the colour keys leaves the alpha keys alone, so the gradient stays opaque.
        Assert.Equal(1, g.Evaluate(0.5f).A);
    }
}
