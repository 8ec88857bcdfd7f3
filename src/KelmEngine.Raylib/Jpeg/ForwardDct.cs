/*
 * Turns an 8x8 block of samples into its 64 frequency coefficients in place. Transform runs the
 * 1-D pass over the rows into scratch, then over the columns back into block, so the two spans
 * must not overlap and scratch needs no clearing.
 */
namespace KelmEngine.Raylib.Jpeg;

/// <summary>The 8x8 forward DCT, done as two passes of the 1-D transform over a cosine table.</summary>
internal static class ForwardDct
{
    private static readonly float[] _cosines = BuildCosines();

    public static void Transform(Span<float> block, Span<float> scratch)
    {
        for (var v = 0; v < 8; v++)
        {
            for (var u = 0; u < 8; u++)
            {
                float sum = 0;
                for (var x = 0; x < 8; x++)
                {
                    sum += block[(v * 8) + x] * _cosines[(u * 8) + x];
                }
                scratch[(v * 8) + u] = sum;
            }
        }
        for (var u = 0; u < 8; u++)
        {
            for (var v = 0; v < 8; v++)
            {
                float sum = 0;
                for (var y = 0; y < 8; y++)
                {
                    sum += scratch[(y * 8) + u] * _cosines[(v * 8) + y];
                }
                block[(v * 8) + u] = sum;
            }
        }
    }

    private static float[] BuildCosines()
    {
        var table = new float[64];
        for (var u = 0; u < 8; u++)
        {
            // The smaller factor for u = 0 makes the transform orthonormal: a flat block of 100
            // gives 8 * 0.35355 * 100 = 282.8 per row, then 800 as its first coefficient.
            var c = u == 0 ? MathF.Sqrt(0.5f) : 1f;
            for (var x = 0; x < 8; x++)
            {
                table[(u * 8) + x] = 0.5f * c * MathF.Cos(((2 * x) + 1) * u * MathF.PI / 16);
            }
        }
        return table;
    }
}
