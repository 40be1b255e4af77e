namespace ZELVO.Net;

/// <summary>Takes messages off a stream, however the frames are split or joined. It allocates only each message's body.</summary>
public sealed class FrameReader(Stream stream, byte[] key) : IDisposable
{
    internal const string HungUp = "server closed the connection";

    private readonly BufferedStream input = new(stream, ushort.MaxValue);
    private readonly FrameCipher cipher = new(key);
    private readonly byte[] frame = new byte[ushort.MaxValue];

    /// <summary>Blocks until a whole frame is in; throws at a broken frame and at the end of the stream.</summary>
    public NaxMessage Read()
    {
        Fill(FrameCipher.LengthSize);
        int rest = frame.U16(0) - FrameCipher.LengthSize;
        Fill(Math.Max(0, rest));
        return cipher.Decode(frame, rest);
    }

    /// <summary>Leaves the stream open.</summary>
    public void Dispose() => cipher.Dispose();

    private void Fill(int count)
    {
        if (input.ReadAtLeast(frame.AsSpan(0, count), count, throwOnEndOfStream: false) < count)
            throw new EndOfStreamException(HungUp);
    }
}
