namespace Whittle.Framework;

/// <summary>Arithmetic and short texts for the numbers that grow without bound: hit points, attack, prices, coins.</summary>
public static partial class BigIntUtil
{
    // Past the range of a double, factors are applied in fixed point with four decimals.
    private const int FixedPointScale = 10_000;
    private const int PowerStep = 100;
    private const int LongBits = 63;
    private const int DoubleRangeBits = 1024;

    public static BigInteger Mul(BigInteger value, int v) => Mul(value, (long)v);

    public static BigInteger Mul(BigInteger value, long v) => v == 1 ? value : value * v;

    /// <summary>The product, cut to an integer; in double precision wherever it fits one.</summary>
    public static BigInteger Mul(BigInteger value, double v)
    {
        if (value.IsZero)
        {
            return value;
        }

        if (!double.IsFinite(v))
        {
            if (Util.IsLog)
            {
                Log.Error(FormattableString.Invariant($"BigIntUtil, mul error, v={v}"));
            }

            v = double.MaxValue;
        }

        var product = ToNearestDouble(value) * v;
        if (double.IsFinite(product))
        {
            return new BigInteger(product);
        }

        var scaled = v * FixedPointScale;
        return double.IsFinite(scaled)
            ? value * new BigInteger(Math.Round(scaled, MidpointRounding.AwayFromZero)) / FixedPointScale
            : value * new BigInteger(v);
    }

    /// <summary>The quotient by a divisor of at least 0.0001 in size.</summary>
    public static BigInteger Div(BigInteger value, double v) => value * FixedPointScale / (long)(v * FixedPointScale);

    /// <summary>1000 × a^n, also where the power is too large for a double.</summary>
    public static BigInteger Pow_x1000(double a, double n)
    {
        var power = Math.Pow(a, n);
        if (double.IsFinite(power))
        {
            return Mul(1000, power);
        }

        var result = BigInteger.One;
        var steps = (int)n / PowerStep;
        var stepFactor = Math.Pow(a, PowerStep);
        for (var i = 0; i < steps; i++)
        {
            result = Mul(result, stepFactor);
        }

        return Mul(result, Math.Pow(a, n - PowerStep * steps) * 1000);
    }

    // The same double as parsing the value's decimal text gives, without building that text on every hit.
    private static double ToNearestDouble(BigInteger value)
    {
        var size = BigInteger.Abs(value);
        var bits = size.GetBitLength();
        if (bits <= LongBits)
        {
            return (long)value;
        }

        if (bits > DoubleRangeBits)
        {
            return value.Sign * double.PositiveInfinity;
        }

        // Any dropped bit is folded into the lowest kept one, so that a near tie still rounds the right way.
        var dropped = (int)bits - LongBits;
        var leading = (long)(size >> dropped) | (BigInteger.TrailingZeroCount(size) < dropped ? 1L : 0L);
        return value.Sign * Math.ScaleB(leading, dropped);
    }
}
