namespace Platform;

/// <summary>
/// A few frames in which the picture holds still on a landed blow. Only how things look waits: the game's
/// clocks, motions and rules go on, and the poses catch up when it ends.
/// </summary>
public sealed class HitPause
{
    private readonly TimeState _time;
    private int _until = -1;

    public HitPause(TimeState time) { _time = time; }

    /// <summary>Holds the picture for the given number of frames from this one, or longer if already holding.</summary>
    public void Hold(int frames)
    {
        if (frames > 0) _until = Math.Max(_until, _time.FrameCount + frames);
    }

    public bool Active => _time.FrameCount < _until;
    public int FramesLeft => Math.Max(0, _until - _time.FrameCount);
}
