/*
 * Turns a stereo send into a synthetic room echo, added on top of the caller's output. Process
 * folds each send frame to mono and passes it to Side once per ear; the stereo width comes only
 * from the right side's longer delay lines. Lines, positions and comb filter states persist
 * between calls, so a tail carries over from one block to the next until Clear empties it.
 */
namespace LaneFire.Audio;

/// <summary>
/// A small room: four damped feedback combs in parallel and two all-passes in series for each
/// side, their lengths a little apart so the sides differ. Its delay lines are allocated once.
/// </summary>
internal sealed class Reverb
{
    private const float Feedback = 0.8f;
    private const float Damping = 0.3f;
    private const float AllPassFeedback = 0.5f;

    /// <summary>
    /// Delays in samples at 44100 Hz; the constructor rescales them.
    /// </summary>
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356];
    private static readonly int[] AllPassLengths = [556, 441];
    private const int Spread = 23;

    private readonly float[][] _combs;
    private readonly float[] _combTone;
    private readonly int[] _combAt;
    private readonly float[][] _allPasses;
    private readonly int[] _allPassAt;

    public Reverb(int sampleRate)
    {
        var scale = sampleRate / 44100f;
        _combs = new float[CombLengths.Length * 2][];
        _combTone = new float[_combs.Length];
        _combAt = new int[_combs.Length];
        for (var i = 0; i < _combs.Length; i++)
        {
            // The first half of the array serves the left, the second the right: at 48000 Hz comb
            // 0 holds 1214 samples, and comb 4, from 1116 + 23, holds 1239.
            _combs[i] = new float[(int)((CombLengths[i % CombLengths.Length] + (i >= CombLengths.Length ? Spread : 0)) * scale)];
        }
        _allPasses = new float[AllPassLengths.Length * 2][];
        _allPassAt = new int[_allPasses.Length];
        for (var i = 0; i < _allPasses.Length; i++)
        {
            _allPasses[i] = new float[(int)((AllPassLengths[i % AllPassLengths.Length] + (i >= AllPassLengths.Length ? Spread : 0)) * scale)];
        }
    }

    public void Clear()
    {
        foreach (var comb in _combs)
        {
            Array.Clear(comb);
        }
        foreach (var allPass in _allPasses)
        {
            Array.Clear(allPass);
        }
        // Positions may stay where they are, since a ring of zeros reads the same from any index.
        Array.Clear(_combTone);
    }

    /// <summary>Adds the room's answer to the sends, scaled by <paramref name="mix"/>, into the output.</summary>
    public void Process(Span<float> left, Span<float> right, ReadOnlySpan<float> sendLeft, ReadOnlySpan<float> sendRight, float mix)
    {
        var combs = CombLengths.Length;
        for (var i = 0; i < left.Length; i++)
        {
            // A steady input builds up to 1 / (1 - 0.8) = 5 times in each comb, 20 times over
            // four, so the send is cut first.
            var input = (sendLeft[i] + sendRight[i]) * 0.5f * 0.1f;
            left[i] += Side(0, combs, input) * mix;
            right[i] += Side(combs, combs, input) * mix;
        }
    }

    private float Side(int firstComb, int combs, float input)
    {
        var sum = 0f;
        for (var c = firstComb; c < firstComb + combs; c++)
        {
            var line = _combs[c];
            var at = _combAt[c];
            var delayed = line[at];
            // Low-passing inside the loop makes high frequencies die away sooner than low ones.
            _combTone[c] = delayed * (1f - Damping) + _combTone[c] * Damping;
            line[at] = input + _combTone[c] * Feedback;
            _combAt[c] = at + 1 == line.Length ? 0 : at + 1;
            sum += delayed;
        }
        var firstAllPass = firstComb == 0 ? 0 : AllPassLengths.Length;
        for (var a = firstAllPass; a < firstAllPass + AllPassLengths.Length; a++)
        {
            var line = _allPasses[a];
            var at = _allPassAt[a];
            var delayed = line[at];
            line[at] = sum + delayed * AllPassFeedback;
            sum = delayed - sum;
            _allPassAt[a] = at + 1 == line.Length ? 0 : at + 1;
        }
        return sum;
    }
}
