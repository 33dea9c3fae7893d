namespace Brewlings.Bench;

/// <summary>
/// The power of stretches of a sound by frequency, added up over Hann-windowed blocks half overlapping,
/// so that its spectral centroid and the share of its energy below a frequency can be read.
/// </summary>
public sealed class PowerSpectrum
{
    public const int BlockSize = 4096;

    readonly int rate;
    readonly double[] power = new double[BlockSize / 2];
    readonly double[] window = new double[BlockSize];
    readonly double[] real = new double[BlockSize];
    readonly double[] imaginary = new double[BlockSize];

    public PowerSpectrum(int rate)
    {
        this.rate = rate;
        for (var i = 0; i < BlockSize; i++)
            window[i] = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / BlockSize);
    }

    /// <summary>Blocks added so far.</summary>
    public int Blocks { get; private set; }

    /// <summary>Adds every whole block of <paramref name="samples"/>, half a block apart.</summary>
    public void Add(ReadOnlySpan<float> samples)
    {
        for (var start = 0; start + BlockSize <= samples.Length; start += BlockSize / 2)
            AddBlock(samples.Slice(start, BlockSize));
    }

    /// <summary>The power-weighted mean frequency, in Hz.</summary>
    public double Centroid()
    {
        double weighted = 0, total = 0;
        for (var bin = 1; bin < power.Length; bin++)
        {
            weighted += Frequency(bin) * power[bin];
            total += power[bin];
        }
        return total > 0 ? weighted / total : 0;
    }

    /// <summary>The fraction of the power in the bins below <paramref name="hz"/>.</summary>
    public double ShareBelow(double hz)
    {
        double below = 0, total = 0;
        for (var bin = 1; bin < power.Length; bin++)
        {
            if (Frequency(bin) < hz)
                below += power[bin];
            total += power[bin];
        }
        return total > 0 ? below / total : 0;
    }

    double Frequency(int bin) => bin * (double)rate / BlockSize;

    void AddBlock(ReadOnlySpan<float> block)
    {
        for (var i = 0; i < BlockSize; i++)
        {
            real[i] = block[i] * window[i];
            imaginary[i] = 0;
        }
        Transform(real, imaginary);
        for (var bin = 0; bin < power.Length; bin++)
            power[bin] += real[bin] * real[bin] + imaginary[bin] * imaginary[bin];
        Blocks++;
    }

    /// <summary>An in-place radix-2 Fourier transform.</summary>
    static void Transform(double[] re, double[] im)
    {
        var n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (var length = 2; length <= n; length <<= 1)
        {
            var angle = -2 * Math.PI / length;
            var stepRe = Math.Cos(angle);
            var stepIm = Math.Sin(angle);
            for (var start = 0; start < n; start += length)
            {
                double wRe = 1, wIm = 0;
                for (var k = 0; k < length / 2; k++)
                {
                    var a = start + k;
                    var b = a + length / 2;
                    var tRe = re[b] * wRe - im[b] * wIm;
                    var tIm = re[b] * wIm + im[b] * wRe;
                    re[b] = re[a] - tRe;
                    im[b] = im[a] - tIm;
                    re[a] += tRe;
                    im[a] += tIm;
                    (wRe, wIm) = (wRe * stepRe - wIm * stepIm, wRe * stepIm + wIm * stepRe);
                }
            }
        }
    }
}
