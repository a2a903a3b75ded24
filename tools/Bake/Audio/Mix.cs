namespace Bake.Audio;

/// <summary>
/// The sum of everything played, one or two channels. A looping mix wraps: what sounds past the end goes on at
/// the start, so that the last bar's tails ring into the first and the loop has no seam.
/// </summary>
public sealed class Mix
{
    public const int Rate = 44_100;

    public Mix(int length, bool stereo, bool loops)
    {
        Left = new float[length];
        Right = stereo ? new float[length] : null;
        Loops = loops;
    }

    public float[] Left { get; }
    public float[]? Right { get; }
    public bool Loops { get; }
    public int Length => Left.Length;
    public int Channels => Right == null ? 1 : 2;

    public IEnumerable<float[]> Buffers => Right == null ? [Left] : [Left, Right];

    /// <summary>Adds a sample; pan -1..1 spreads it by equal power, and is ignored in mono.</summary>
    public void Add(int index, double value, double pan)
    {
        if (index >= Length)
        {
            if (!Loops)
                return;
            index %= Length;
        }
        if (Right == null)
        {
            Left[index] += (float)value;
            return;
        }
        var angle = (Math.Clamp(pan, -1, 1) + 1) * Math.PI / 4;
        // Scaled so that a centred sound keeps its level on each side.
        Left[index] += (float)(value * Math.Cos(angle) * Math.Sqrt(2));
        Right[index] += (float)(value * Math.Sin(angle) * Math.Sqrt(2));
    }
}
