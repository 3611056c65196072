namespace DiceTable.Statistics;

/// <summary>Pearson's χ² test of face counts against equal chances for every face.</summary>
public static class ChiSquare
{
    /// <summary>χ² of the counts against equal chances; 0 for no counts.</summary>
    public static double Statistic(IReadOnlyList<long> counts)
    {
        double total = 0;
        foreach (long c in counts) total += c;
        if (total == 0) return 0;
        double expected = total / counts.Count;
        double sum = 0;
        foreach (long c in counts) sum += (c - expected) * (c - expected) / expected;
        return sum;
    }

    /// <summary>How often fair dice give a spread at least this uneven: the upper tail of χ² with faces − 1 degrees of freedom.</summary>
    public static double ChanceOfSpread(IReadOnlyList<long> counts) => UpperTail(Statistic(counts), counts.Count - 1);

    /// <summary>P(χ²ₖ ≥ x), the regularised upper incomplete gamma function Q(k/2, x/2).</summary>
    public static double UpperTail(double x, int degreesOfFreedom)
    {
        if (x <= 0) return 1;
        double a = degreesOfFreedom / 2.0, z = x / 2.0;
        double front = Math.Exp(-z + a * Math.Log(z) - LogGamma(a));
        return z < a + 1 ? 1 - front * LowerSeries(a, z) : front * UpperFraction(a, z);
    }

    private static double LowerSeries(double a, double z)
    {
        double term = 1 / a, sum = term;
        for (int n = 1; n < 500 && Math.Abs(term) > Math.Abs(sum) * 1e-15; n++)
        {
            term *= z / (a + n);
            sum += term;
        }
        return sum;
    }

    // Lentz's method for the continued fraction of Q.
    private static double UpperFraction(double a, double z)
    {
        const double tiny = 1e-300;
        double b = z + 1 - a, c = 1 / tiny, d = 1 / b, h = d;
        for (int i = 1; i < 500; i++)
        {
            double an = -i * (i - a);
            b += 2;
            d = an * d + b;
            if (Math.Abs(d) < tiny) d = tiny;
            c = b + an / c;
            if (Math.Abs(c) < tiny) c = tiny;
            d = 1 / d;
            double step = d * c;
            h *= step;
            if (Math.Abs(step - 1) < 1e-15) break;
        }
        return h;
    }

    // Lanczos' approximation; exact enough for the half-integers the test asks for.
    private static double LogGamma(double x)
    {
        ReadOnlySpan<double> g = [76.18009172947146, -86.50532032941677, 24.01409824083091, -1.231739572450155, 0.1208650973866179e-2, -0.5395239384953e-5];
        double y = x, tmp = x + 5.5;
        tmp -= (x + 0.5) * Math.Log(tmp);
        double ser = 1.000000000190015;
        foreach (double coefficient in g) ser += coefficient / ++y;
        return -tmp + Math.Log(2.5066282746310005 * ser / x);
    }
}
